using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Presentation;

public partial class EventAni
{
    /// <summary>The two script bars, "Top" and "Bottom", found at any depth below the scene.</summary>
    public sealed class UpDownScriptLabel
    {
        public readonly ScriptLabel up;
        public readonly ScriptLabel down;

        public UpDownScriptLabel(SceneObject scene)
        {
            up = new ScriptLabel(scene.FindDeep("Top"));
            down = new ScriptLabel(scene.FindDeep("Bottom"));
        }

        /// <summary>Shows or hides both bars. Nothing calls it.</summary>
        public void SetActiveAll(bool on)
        {
            up.@object?.SetActive(on);
            down.@object?.SetActive(on);
        }

        /// <summary>One bar: its object, the first label below it, and its sliding part "Bg".</summary>
        public sealed class ScriptLabel
        {
            public readonly SceneObject? @object;
            public readonly Label? label;
            public readonly SceneObject? slider;

            public ScriptLabel(SceneObject? bar)
            {
                @object = bar;
                label = bar?.GetComponentInChildren<Label>(includeInactive: true);
                slider = bar?.FindChild("Bg");
            }

            public string text
            {
                get => label?.Text ?? "";
                set
                {
                    if (label != null) label.Text = value;
                }
            }

            public void SetColor(Color color)
            {
                if (label != null) label.Color = color;
            }

            /// <summary>Typing speed and what happens to a bar when its text has been read.</summary>
            public sealed class PrintScriptOption
            {
                public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

                public float secondPerChar { get; private set; } = 0.05f;

                public Action<ScriptLabel> OnPrintSciptEnd { get; set; } = GreyScript;

                public PrintScriptOption SetSecondPerChar(float arg)
                {
                    secondPerChar = arg;
                    return this;
                }

                public static void GreyScript(ScriptLabel label) => label.SetColor(Grey);

                public static void CleanScript(ScriptLabel label) => label.text = "";
            }
        }
    }
}
