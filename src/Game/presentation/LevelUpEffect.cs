using System.Collections;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Presentation;

/// <summary>
/// A level-up marker under the hero: shown with the in-run UI's level-up object held over the hero's
/// screen point (100 UI units up) for 2 s of fixed steps. Nothing plays it yet.
/// </summary>
public sealed class LevelUpEffect : Behaviour
{
    public const float ShowTime = 2f;
    static readonly Vector2 UIRaise = new(0f, 100f);

    public SceneObject? goUILvUpEffect;
    public Camera? mainCamera;
    public Camera? uiCamera;
    bool lookedUp;

    public void Play()
    {
        if (!lookedUp)
        {
            goUILvUpEffect = UIObjectCommander.singleton?.uiLvUpEffect;
            mainCamera = Camera.Main;
            uiCamera = Scene.Current.FindAny<Engine.Widgets.WidgetCamera>()?.GetComponent<Camera>();
            lookedUp = true;
        }
        Object.SetActive(true);
        if (GetComponent<SpriteRenderer>() is { } sprite) sprite.Enabled = true;
        StartRoutine(CoShow());
    }

    IEnumerator CoShow()
    {
        float budget = ShowTime;
        while (true)
        {
            if (goUILvUpEffect != null)
            {
                goUILvUpEffect.SetActive(true);
                var anchor = Object.Parent?.Transform ?? Transform;
                ObjectForUI.SetPosToWorld(goUILvUpEffect.Transform, anchor.Position, UIRaise);
            }
            if (budget <= 0f)
            {
                Object.SetActive(false);
                goUILvUpEffect?.SetActive(false);
                yield break;
            }
            budget -= GameTime.FixedStep;
            yield return Wait.FixedStep;
        }
    }
}
