/*
 * Points two optional tween components at a stored colour and scale and restarts them. OnCreated
 * looks up whichever tween is not yet assigned; TweenToOn and TweenToOff then hand their state to
 * TweenTo, which handles the scale and colour tweens independently. A tab with only one of the two
 * still animates that one, and with neither the calls do nothing.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI;

/// <summary>Animates a menu-bar tab between its "on" look (larger, lighter) and its "off" look.</summary>
public class OnOffTweener : Behaviour
{
    public sealed class StateData
    {
        public Color color;
        public Vector3 scale;

        public StateData() { }

        public StateData(Color color, Vector3 scale)
        {
            this.color = color;
            this.scale = scale;
        }
    }

    public StateData onState = new(ColorAssist.HexToColor("37A2D6"), new Vector3(1.5f));
    public StateData offState = new(ColorAssist.HexToColor("37789D"), Vector3.One);
    public ScaleTween? tweenScale;
    public ColorTween? tweenColor;

    protected override void OnCreated()
    {
        // A tween assigned beforehand is kept; only a null field is looked up on this object.
        tweenScale ??= Object.GetComponent<ScaleTween>();
        tweenColor ??= Object.GetComponent<ColorTween>();
    }

    public void TweenToOn() => TweenTo(onState);

    public void TweenToOff() => TweenTo(offState);

    /// <summary>Both tweens start from where the tab is now, so a second call continues from the scale reached.</summary>
    public void TweenTo(StateData stateData)
    {
        if (tweenScale != null)
        {
            tweenScale.Enabled = true;
            tweenScale.From = Transform.LocalScale;
            tweenScale.To = stateData.scale;
            tweenScale.ResetToBeginning();
            tweenScale.PlayForward();
        }
        if (tweenColor != null)
        {
            tweenColor.Enabled = true;
            // The start colour is read from a child widget, inactive ones included; without one
            // the fade starts from white.
            tweenColor.From = Object.GetComponentInChildren<Widget>(includeInactive: true)?.Color ?? Color.White;
            tweenColor.To = stateData.color;
            tweenColor.ResetToBeginning();
            tweenColor.PlayForward();
        }
    }
}
