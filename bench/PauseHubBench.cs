/*
 * Measures two separate costs of the pause hub, each with its own baseline: the settings popup's
 * sign-in check and the opening of the pause page. Setup starts the lobby scene, signs the local
 * user in, shows the signed-in line, and registers a hero with 30 abilities. Benchmarks are
 * grouped by category so that each is compared with the baseline of its own pair. Both pairs share
 * the scene, which Cleanup deletes through the folder that Start returned.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Hero;
using Vexmoor.Platform;
using Vexmoor.Progress;
using Vexmoor.UI;
using Vexmoor.UI.Run;

namespace Vexmoor.Bench;

/// <summary>
/// The pause hub over the real game scene: one frame's check of the settings popup while its signed-in
/// line shows and the user is signed in (target: 0 bytes, ≤ 2 × reading the same two flags in a bare loop),
/// and opening the pause page with 30 acquired abilities (target: ≤ 3 × building the same label text once).
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
[GroupBenchmarksBy(BenchmarkDotNet.Configs.BenchmarkLogicalGroupRule.ByCategory), CategoriesColumn]
public class PauseHubBench
{
    SettingPopUpForUI settings = null!;
    SceneObject onLine = null!;
    SocialService service = null!;
    PausePageForUI pause = null!;
    HeroCommander hero = null!;
    Label abilityLabel = null!;
    string data = "";

    [GlobalSetup]
    public void Setup()
    {
        data = LobbyScene.Start();
        var ui = UIObjectCommander.singleton!;
        service = SocialService.singleton!;
        service.localUser.authenticated = true;
        settings = ui.settingPopUp!;
        settings.Open();
        onLine = settings.Object.FindDeep("01 Google")!.FindDeep("AccountInfo")!.FindDeep("On")!;
        onLine.SetActive(true);

        hero = new SceneObject("Hero").AddComponent<HeroCommander>();
        HeroManager.RegisterHero(hero);
        var types = Enumerable.Range(1, 200).Where(t => AbilityDataHelper.GetFromType(t) != null).ToArray();
        // Types repeat when fewer than 30 have data: with 12 of them, n = 12 takes the first
        // again. At least one must exist, or the modulo divides by zero.
        for (int n = 0; n < 30; n++) hero.heroData.acquiredAbilities.Add(types[n % types.Length]);
        pause = ui.pausePage!;
        abilityLabel = pause.Object.FindChild("Ability List Label")!.GetComponent<Label>()!;
        // Opened once here, so the first opening is not part of the measurement.
        pause.Open();
    }

    [GlobalCleanup]
    public void Cleanup() => LobbyScene.Delete(data);

    /// <summary>
    /// Calls per invocation; OperationsPerInvoke divides by it, so the results read as the cost of
    /// one frame.
    /// </summary>
    const int Frames = 1000;

    [BenchmarkCategory("settings frame"), Benchmark(Baseline = true, OperationsPerInvoke = Frames, Description = "read the line's active flag and the signed-in flag")]
    public int BareFlags()
    {
        int refills = 0;
        for (int n = 0; n < Frames; n++)
            if (onLine.ActiveSelf && SocialService.singleton?.localUser.authenticated != true) refills++;
        return refills;
    }

    [BenchmarkCategory("settings frame"), Benchmark(OperationsPerInvoke = Frames, Description = "SettingPopUpForUI.CheckLogInState (signed in)")]
    public void SettingsFrameCheck()
    {
        for (int n = 0; n < Frames; n++) settings.CheckLogInState();
    }

    [BenchmarkCategory("pause open"), Benchmark(Baseline = true, Description = "build the 30 abilities' label text once")]
    public string BareAbilityText()
    {
        var text = new StringBuilder();
        // The null-forgiving look-up relies on Setup having stored only types that have data.
        foreach (int type in hero.heroData.acquiredAbilities) text.Append(StringAssist.AsKey(AbilityDataHelper.GetFromType(type)!.m_Name)).Append('\n');
        return abilityLabel.Text = text.ToString();
    }

    [BenchmarkCategory("pause open"), Benchmark(Description = "PausePageForUI.Open with 30 abilities")]
    public void OpenPausePage() => pause.Open();
}
