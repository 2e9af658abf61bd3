/*
 * Tests the playing of animation clips on a small tree of scene objects: poses, wrap modes,
 * layers, weights, events, damaged files and loading through content. Most tests parse a clip from
 * JSON with Clip, build Root/Body/Arm with Figure, start the clip, advance time with Frames or
 * GameLoop.Frame, and compare transforms and states with values worked out by hand. EventSink,
 * placed on the player's object, records the events that arrive. Frames without a step length
 * advances 0.02 s per frame, so 25 of them make half a second.
 */
using System.Numerics;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Engine.Tests.Animation;

/// <summary>A receiver of clip events, counting the calls it gets.</summary>
public sealed class EventSink : Behaviour
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// Lets a test act from inside an event, such as stopping the clip or starting another. It runs
    /// after the call is recorded, so the call counts whatever the hook does.
    /// </summary>
    public Action? OnShoot;

    public void Shoot()
    {
        Calls.Add($"Shoot@{GameTime.FrameCount}");
        OnShoot?.Invoke();
    }

    /// <summary>
    /// Clips name these methods as text in their JSON, so renaming one here breaks the tests
    /// without a compile error.
    /// </summary>
    public void SetPatternIndex(int index) => Calls.Add($"SetPatternIndex({index})");
    public void Say(string text) => Calls.Add($"Say({text})");
}

public sealed class ClipPlayerTests : EngineTest
{
    // A figure Root/Body/Arm with a player on Root.
    static (ClipPlayer player, SceneObject body, SceneObject arm) Figure(params AnimationClip[] clips)
    {
        var root = new SceneObject("Root");
        // The root stays inactive until the clips are added, so the player is enabled with its
        // clips already in place.
        root.SetActive(false);
        var body = new SceneObject("Body");
        body.SetParent(root);
        var arm = new SceneObject("Arm");
        arm.SetParent(body);
        var player = root.AddComponent<ClipPlayer>();
        player.Clips.AddRange(clips);
        root.SetActive(true);
        return (player, body, arm);
    }

    /// <summary>
    /// Takes the JSON first and the path second, the reverse of AnimationClip.Parse. The path
    /// matters only to tests that look for it in the log.
    /// </summary>
    static AnimationClip Clip(string json, string path = "Anim/test") => AnimationClip.Parse(path, json)!;

    const string Walk = """
        { "name": "walk", "length": 1, "wrap": "loop",
          "tracks": [ { "bone": "Body", "property": "position", "keys": [[0, 0,0,0], [0.5, 10,0,0], [1, 0,0,0]] },
                      { "bone": "Body/Arm", "property": "rotation", "keys": [[0, 0,0,0], [1, 0,360,0]] } ],
          "events": [ { "time": 0.25, "method": "Shoot" } ] }
        """;

    [Theory]
    [InlineData(0.25f, 5f, 90f)]
    [InlineData(0.5f, 10f, 180f)]
    [InlineData(0.75f, 5f, 270f)]
    [InlineData(1.25f, 5f, 90f)] // looped into the second pass
    public void A_clip_sampled_at_a_time_gives_the_keyed_pose(float time, float x, float yaw)
    {
        var (player, body, arm) = Figure(Clip(Walk));
        player.Play("walk");
        // Sets the time by hand and applies the pose without running a frame. The remainder turns
        // 1.25 into 0.25, because here the test does the looping itself.
        player["walk"]!.Time = time % 1f;
        player.Sample();

        Assert.Equal(x, body.Transform.LocalPosition.X, 3);
        Assert.Equal(yaw, arm.Transform.LocalEulerAngles.Y, 2);

        // Playing gets there too: frames of 0.05 s on scaled time.
        Scene.ResetAll();
        (player, body, _) = Figure(Clip(Walk));
        player.Play("walk");
        // 1.25 s makes 25 frames, and the player has to wrap by itself. Rounding keeps a quotient
        // just below a whole number from losing a frame, and the check allows more error since the
        // steps add up.
        Frames((int)MathF.Round(time / 0.05f), 0.05f);
        Assert.Equal(x, body.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void An_event_fires_once_per_pass_also_when_a_frame_steps_over_it()
    {
        var (player, _, _) = Figure(Clip(Walk));
        var sink = player.Object.AddComponent<EventSink>();
        player.Play("walk");

        Frames(4, 0.05f); // 0.2 s: not yet
        Assert.Empty(sink.Calls);
        // No frame ends at 0.25: the time goes from 0.2 to 0.3, so an event compared only with the
        // current time would be missed.
        Frames(1, 0.1f); // 0.3 s: stepped over 0.25
        Assert.Single(sink.Calls);
        Frames(4, 0.05f); // 0.5 s
        Assert.Single(sink.Calls);
        Frames(1, 0.25f); // 0.75 s; then one long frame of 2.5 passes
        // The time now goes from 0.75 to 1.0 and then to 1.25, where the second pass reaches its
        // event and makes the second call.
        GameLoop.Frame(0.25f);
        GameLoop.Frame(0.25f); // 1.25 s: second pass
        Assert.Equal(2, sink.Calls.Count);
    }

    [Fact]
    public void A_once_clip_shows_its_last_pose_then_stops_and_replays_from_the_start_only_after_stopping()
    {
        var clip = Clip("""{ "name": "hit", "length": 0.2, "tracks": [ { "bone": "Body", "property": "scale", "keys": [[0, 1,1,1], [0.2, 2,2,2]] } ] }""");
        var (player, body, _) = Figure(clip);
        player.Play("hit");
        Frames(2, 0.05f);
        Assert.True(player.IsPlaying("hit"));
        // Had this call restarted the clip, the three frames below would reach only 0.15 of 0.2 s,
        // and it would still be playing.
        Assert.True(player.Play("hit")); // already playing: goes on
        Frames(3, 0.05f);
        Assert.False(player.IsPlaying("hit"));
        Assert.Equal(2f, body.Transform.LocalScale.X, 3);

        player.Play("hit");
        Frames(1, 0.05f);
        // The stopped clip began again at 0: 0.05 of 0.2 s is a quarter of the way from 1 to 2.
        Assert.Equal(1.25f, body.Transform.LocalScale.X, 3);
    }

    [Theory]
    [InlineData("once", false, 10f)]
    [InlineData("loop", true, 5f)]
    [InlineData("clamp", true, 10f)]
    public void After_one_and_a_half_lengths_the_wrap_decides_playing_and_pose(string wrap, bool playing, float x)
    {
        // Two dollar signs make single braces plain JSON text, and only the doubled ones take the
        // value in.
        var clip = Clip($$"""{ "name": "slide", "length": 1, "wrap": "{{wrap}}", "tracks": [ { "bone": "Body", "property": "position", "keys": [[0, 0,0,0], [1, 10,0,0]] } ] }""");
        var (player, body, _) = Figure(clip);
        player.Play("slide");
        // Six frames of 0.25 s are 1.5 lengths. Once has stopped with its last pose at 10, loop is
        // half-way through its second pass at 5, and clamp holds 10 but still counts as playing.
        Frames(6, 0.25f);

        Assert.Equal(playing, player.IsPlaying("slide"));
        Assert.Equal(x, body.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Playing_stops_the_other_clips_of_the_same_layer_only()
    {
        var a = Clip("""{ "name": "a", "length": 1, "wrap": "loop", "tracks": [ { "bone": "Body", "property": "position", "keys": [[0, 1,0,0]] } ] }""");
        var b = Clip("""{ "name": "b", "length": 1, "wrap": "loop", "tracks": [ { "bone": "Body", "property": "position", "keys": [[0, 2,0,0]] } ] }""");
        var c = Clip("""{ "name": "c", "length": 1, "wrap": "loop", "tracks": [ { "bone": "Body", "property": "scale", "keys": [[0, 3,3,3]] } ] }""");
        var (player, body, _) = Figure(a, b, c);
        // The layer is set before anything plays, since Play stops the others on its layer; a and
        // b stay together on the default one.
        player["c"]!.Layer = 1;
        player.Play("a");
        player.Play("c");
        player.Play("b");

        // Starting b switched off a, which shares its layer, and left c alone.
        Assert.Equal(new[] { false, true, true }, player.States.Select(s => s.Enabled));
        Frames(1);
        Assert.Equal(new Vector3(2, 0, 0), body.Transform.LocalPosition);
        Assert.Equal(new Vector3(3, 3, 3), body.Transform.LocalScale);
        // An unknown name gives false instead of throwing.
        Assert.False(player.Play("missing"));
    }

    [Fact]
    public void A_masked_copy_on_a_higher_layer_moves_only_its_own_bones()
    {
        var run = Clip("""
            { "name": "run", "length": 1, "wrap": "loop", "tracks": [
                { "bone": "Body", "property": "position", "keys": [[0, 5,0,0]] },
                { "bone": "Body/Arm", "property": "position", "keys": [[0, 7,0,0]] } ] }
            """);
        var idle = Clip("""
            { "name": "idle", "length": 1, "wrap": "loop", "tracks": [
                { "bone": "Body", "property": "position", "keys": [[0, 1,0,0]] },
                { "bone": "Body/Arm", "property": "position", "keys": [[0, 2,0,0]] } ] }
            """);
        var (player, body, arm) = Figure(idle, run);
        // The same clip gets a second state under another name, with its own layer and bones,
        // while the state "run" stays as it was and is not played.
        var low = player.AddClip(run, "run_Low");
        low.AddMixingTransform(body.Transform); // not its child Arm
        // Has to come before Play: on the layer of idle, run_Low would stop it, and Arm would have
        // no clip left to move it.
        low.Layer = 5;

        Assert.Equal(new[] { "idle", "run", "run_Low" }, player.States.Select(s => s.Name));
        player.Play("idle");
        player.Play("run_Low");
        Frames(1);

        Assert.Equal(5f, body.Transform.LocalPosition.X); // the upper layer wins on its bone
        Assert.Equal(2f, arm.Transform.LocalPosition.X);  // the child keeps the lower layer's pose
        Assert.True(player.IsPlaying("idle"));
    }

    [Fact]
    public void Weights_on_one_layer_mix_and_a_fade_moves_the_weight_over_time()
    {
        var a = Clip("""{ "name": "a", "length": 1, "wrap": "loop", "tracks": [ { "bone": "Body", "property": "position", "keys": [[0, 0,0,0]] } ] }""");
        var b = Clip("""{ "name": "b", "length": 1, "wrap": "loop", "tracks": [ { "bone": "Body", "property": "position", "keys": [[0, 10,0,0]] } ] }""");
        var (player, body, _) = Figure(a, b);
        player.Play("a");
        player["a"]!.Weight = 0.5f;
        player.Blend("b", 0.5f, 0);
        Frames(1);
        // Both weigh 0.5, so the pose is 0.5 × 0 + 0.5 × 10 = 5.
        Assert.Equal(5f, body.Transform.LocalPosition.X, 3);

        player["a"]!.Weight = 0f;
        // Sets b to 0 at once, so that the fade over 1 s in the next call starts from nothing.
        player.Blend("b", 0f, 0);
        player.Blend("b", 1f, 1f);
        Frames(25); // half a second: weight 0.5, alone on the bone
        Assert.Equal(0.5f, player["b"]!.Weight, 2);
        // The pose is 10 and not 5: weights count relative to each other, so a clip alone on its
        // bone shows in full even at 0.5.
        Assert.Equal(10f, body.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Time_scale_0_holds_a_scaled_player_and_not_a_real_time_one()
    {
        var (scaled, sBody, _) = Figure(Clip(Walk));
        var (real, rBody, _) = Figure(Clip(Walk));
        real.RealTime = true;
        scaled.Play("walk");
        real.Play("walk");
        GameTime.Scale = 0;
        Frames(5, 0.05f);

        // The same five frames add nothing to the scaled player at scale 0, while the real-time
        // one gains 5 × 0.05 = 0.25 s.
        Assert.Equal(0f, scaled["walk"]!.Time);
        Assert.Equal(0.25f, real["walk"]!.Time, 4);
        Assert.Equal(5f, rBody.Transform.LocalPosition.X, 3);
        Assert.Equal(0f, sBody.Transform.LocalPosition.X);
    }

    [Fact]
    public void Speed_and_normalised_time_are_per_state()
    {
        var (player, body, _) = Figure(Clip(Walk));
        var s = player["walk"]!;
        player.Play("walk");
        s.Speed = 2;
        Frames(5, 0.05f);
        // 5 × 0.05 s at double speed is 0.5 s, and with a length of 1 s the normalised time is the
        // same number.
        Assert.Equal(0.5f, s.NormalizedTime, 3);

        s.NormalizedTime = 0.25f;
        player.Sample();
        Assert.Equal(5f, body.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Events_reach_every_component_with_the_method_and_take_their_argument()
    {
        var clip = Clip("""
            { "name": "atk", "length": 0.5, "events": [
                { "time": 0, "method": "SetPatternIndex", "number": 12 },
                { "time": 0.1, "method": "Say", "text": "hi" },
                { "time": 0.22, "method": "Shoot" } ] }
            """);
        var (player, _, _) = Figure(clip);
        var one = player.Object.AddComponent<EventSink>();
        var two = player.Object.AddComponent<EventSink>();
        player.Play("atk");
        // 15 frames make 0.75 s, past the clip's end at 0.5; with no wrap given it plays once, so
        // no event may come a second time.
        Frames(15, 0.05f);

        // An event at time 0 fires too. Shoot at 0.22 falls between frame 4, ending at 0.2, and
        // frame 5, ending at 0.25, hence the 5.
        Assert.Equal(new[] { "SetPatternIndex(12)", "Say(hi)", "Shoot@5" }, one.Calls);
        Assert.Equal(one.Calls, two.Calls);
    }

    [Fact]
    public void A_clip_started_by_an_event_moves_that_frame_and_a_removed_clip_leaves_the_pose_to_the_others()
    {
        var a = Clip("""{ "name": "a", "length": 1, "wrap": "loop", "tracks": [ { "bone": "Body", "property": "position", "keys": [[0, 0,0,0], [1, 10,0,0]] } ], "events": [ { "time": 0.1, "method": "Shoot" } ] }""");
        var b = Clip("""{ "name": "b", "length": 1, "wrap": "loop", "tracks": [ { "bone": "Body", "property": "position", "keys": [[0, 100,0,0]] } ] }""");
        var (player, body, _) = Figure(a, b);
        var sink = player.Object.AddComponent<EventSink>();
        sink.OnShoot = () => player.Blend("b", 1f, 0f);
        player.Play("a");
        player["a"]!.Weight = 0.5f;
        // One frame passes the event at 0.1 and ends at 0.25, so the hook starts b in the middle
        // of the player's update.
        GameLoop.Frame(0.25f);

        // The new clip gets the whole frame's step of 0.25 s, not just the part after the event.
        Assert.Equal(0.25f, player["b"]!.Time, 4);
        // Each clip has half a share, (2.5 + 100) / 2 = 51.25, although the weights were set to
        // 0.5 and 1; a plain ratio of those two would give 67.5.
        Assert.Equal((2.5f + 100f) / 2f, body.Transform.LocalPosition.X, 3);

        Assert.True(player.RemoveClip("b"));
        GameLoop.Frame(0.25f);
        // With b gone, a is alone at 0.5 s and shows its full 5 despite its weight of 0.5.
        Assert.Equal(5f, body.Transform.LocalPosition.X, 3);
        player.Stop("a");
        Assert.False(player.IsPlayingAny);
    }

    [Fact]
    public void An_event_that_stops_its_clip_ends_that_pass_at_once()
    {
        var clip = Clip("""{ "name": "atk", "length": 1, "wrap": "loop", "events": [ { "time": 0.1, "method": "Shoot" }, { "time": 0.22, "method": "Shoot" } ] }""");
        var (player, _, _) = Figure(clip);
        var sink = player.Object.AddComponent<EventSink>();
        sink.OnShoot = () => player.Stop("atk");
        player.Play("atk");
        // The single frame covers both events, at 0.1 and 0.22. The first one stops the clip, so
        // the second must not be sent.
        GameLoop.Frame(0.25f);

        Assert.Single(sink.Calls);
        Assert.False(player.IsPlaying("atk"));
        // Stopping rewinds to 0, and the rest of the update must not write the frame's 0.25 back.
        Assert.Equal(0f, player["atk"]!.Time);
    }

    [Fact]
    public void Colour_sprite_and_active_keys_drive_renderers_and_widgets()
    {
        var sprite = new Sprite("dot", Texture.White, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f), Vector4.Zero);
        var clip = Clip("""
            { "name": "flash", "length": 1, "tracks": [
                { "bone": "Body", "property": "color", "keys": [[0, "#ffffff"], [1, "#ff000000"]] },
                { "bone": "Body/Arm", "property": "color", "keys": [[0, 0,0,1,1]] },
                { "bone": "Body/Arm", "property": "active", "keys": [[0, true], [0.55, false]] } ] }
            """);
        var (player, body, arm) = Figure(clip);
        var renderer = body.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        var widget = arm.AddComponent<Widget>();
        player.Play("flash");
        // Half a second in, the colour is midway between opaque white and a red whose last two
        // digits make it fully transparent, so green, blue and alpha are 0.5. The active key at
        // 0.55 has not come yet.
        Frames(5, 0.1f);

        Assert.Equal((1f, 0.5f, 0.5f, 0.5f), (renderer.Color.R, MathF.Round(renderer.Color.G, 3), MathF.Round(renderer.Color.B, 3), MathF.Round(renderer.Color.A, 3)));
        Assert.Equal(Color.Blue, widget.Color);
        Assert.True(arm.ActiveSelf);
        Frames(1, 0.1f);
        // At 0.6 s the key at 0.55 has passed. Active keys switch at their time and do not blend.
        Assert.False(arm.ActiveSelf);
    }

    [Fact]
    public void Sprite_keys_step_the_picture_of_a_sprite_renderer_and_the_sprite_name_of_an_atlas_widget()
    {
        // The keys name pictures of a real atlas, so this test needs the game's content folder.
        Content.Root = Drawing.TempContent.RealContent();
        var clip = Clip("""
            { "name": "blink", "length": 1, "tracks": [
                { "bone": "Body", "property": "sprite", "keys": [[0, "Atlas/Main:floor_a"], [0.5, "Atlas/Main:floor_b"]] },
                { "bone": "Body/Arm", "property": "sprite", "keys": [[0, "Atlas/Main:floor_a"], [0.5, "Atlas/Main:floor_b"]] } ] }
            """);
        var (player, body, arm) = Figure(clip);
        var renderer = body.AddComponent<SpriteRenderer>();
        var widget = arm.AddComponent<AtlasSprite>();
        player.Play("blink");
        Frames(1, 0.25f);
        // The same kind of key works on two targets: the renderer gets a sprite object, the widget
        // only the name after the colon.
        Assert.Equal(("floor_a", "floor_a"), (renderer.Sprite?.Name, widget.SpriteName));
        Frames(1, 0.5f);
        Assert.Equal(("floor_b", "floor_b"), (renderer.Sprite?.Name, widget.SpriteName));
        // The name alone would not prove that the atlas was found, since a placeholder may stand
        // in for a picture.
        Assert.False(renderer.Sprite!.IsPlaceholder);
    }

    [Fact]
    public void A_missing_bone_or_event_method_is_logged_once_naming_the_file_and_the_rest_plays()
    {
        var clip = Clip("""
            { "name": "odd", "length": 1, "wrap": "loop",
              "tracks": [ { "bone": "Body/Tail", "property": "position", "keys": [[0, 9,9,9]] },
                          { "bone": "Body", "property": "position", "keys": [[0, 3,0,0]] } ],
              "events": [ { "time": 0.1, "method": "NoSuchMethod" } ] }
            """, "Anim/Bad/odd");
        var (player, body, _) = Figure(clip);
        player.Play("odd");
        // 1.5 s samples the missing bone in 30 frames and passes the event at 0.1 and again at
        // 1.1, yet each fault may be logged once only.
        Frames(30, 0.05f);

        Assert.Equal(3f, body.Transform.LocalPosition.X);
        var errors = Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text).ToList();
        Assert.Equal(2, errors.Count);
        Assert.Contains(errors, e => e.Contains("Anim/Bad/odd") && e.Contains("\"Body/Tail\""));
        Assert.Contains(errors, e => e.Contains("Anim/Bad/odd") && e.Contains("NoSuchMethod"));
    }

    [Theory]
    [InlineData("not json at all", "malformed JSON")]
    [InlineData("""{ "tracks": [ { "bone": "A", "property": "wobble", "keys": [[0, 1]] } ] }""", "tracks[0]")]
    [InlineData("""{ "tracks": [ { "bone": "A", "property": "position", "keys": [[0, 1]] } ] }""", "needs [time, x, y, z]")]
    [InlineData("""{ "events": [ { "method": "Shoot" } ] }""", "events[0]")]
    public void A_damaged_clip_file_is_logged_with_its_path_and_key(string json, string expected)
    {
        // The result is not looked at; the test asks for exactly one log entry naming both the
        // file and the faulty place in it.
        AnimationClip.Parse("Anim/Bad/file", json);
        var e = Assert.Single(Log.Entries);
        Assert.Contains("Anim/Bad/file", e.Text);
        Assert.Contains(expected, e.Text);
    }

    [Fact]
    public void A_clip_loads_through_content_and_a_template_gives_the_player_its_clips()
    {
        using var content = new TempFolder();
        Content.Root = content.Path;
        content.Write("Anim/Test/walk.json", Walk);
        content.Write("Prefab/walker.json", """
            { "name": "Walker", "components": [ { "type": "ClipPlayer", "Clip": "Anim/Test/walk", "Clips": ["Anim/Test/walk"] }, { "type": "EventSink" } ],
              "children": [ { "name": "Body", "children": [ { "name": "Arm" } ] } ] }
            """);
        var clip = Content.Load<AnimationClip>("Anim/Test/walk");
        Assert.Equal(("walk", 1f, ClipWrap.Loop), (clip!.Name, clip.Length, clip.Wrap));

        var walker = Content.Load<Template>("Prefab/walker")!.Instantiate();
        // Cloned before the first frame, so both figures start at time 0 and must show the same
        // pose if each player finds the bones of its own tree.
        var copy = walker.Clone();
        Frames(5, 0.05f);
        Assert.Equal(5f, walker.FindChild("Body")!.Transform.LocalPosition.X, 3); // played by itself when enabled
        Assert.Equal(5f, copy.FindChild("Body")!.Transform.LocalPosition.X, 3);   // the copy drives its own bones
        // The clip is given both as Clip and in Clips but makes one state only.
        Assert.Equal(1, walker.GetComponent<ClipPlayer>()!.ClipCount);
        // The frames reach the Shoot event of the walk clip at 0.25 s; without the EventSink in
        // the template its missing method would be logged as an error and fail this check.
        Assert.True(Log.Entries.All(e => e.Level <= LogLevel.Info), string.Join("\n", Log.Entries.Select(e => e.Text)));
    }

    [Fact]
    public void The_state_machine_form_switches_by_name_and_counts_passes()
    {
        var once = Clip("""{ "name": "open", "length": 0.5, "tracks": [ { "bone": "Body", "property": "position", "keys": [[0, 0,0,0], [0.5, 4,0,0]] } ] }""");
        var root = new SceneObject("Npc");
        root.SetActive(false);
        new SceneObject("Body").SetParent(root);
        var animator = root.AddComponent<ClipAnimator>();
        animator.States.Add(Clip(Walk));
        animator.States.Add(once);
        root.SetActive(true);

        // Nothing was played by hand: the first clip in States is entered when the object becomes
        // active.
        Assert.True(animator.IsInState("walk"));
        Assert.True(animator.Play("open"));
        Frames(20, 0.05f); // 1 s: twice its length
        Assert.True(animator.IsInState("open"));
        // 1 s over a length of 0.5 s gives 2. Unlike a once clip on ClipPlayer, the state stays
        // current past its end, and its time goes on counting while the last pose holds.
        Assert.Equal(2f, animator.NormalizedTime, 3);
        Assert.Equal(4f, root.FindChild("Body")!.Transform.LocalPosition.X, 3);
        Assert.False(animator.Play("nothing"));
        // A refused name leaves the current state as it was.
        Assert.Equal("open", animator.CurrentState);
    }
}
