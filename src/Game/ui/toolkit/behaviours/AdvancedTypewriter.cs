/*
 * Enabling the object or calling ResetToBeginning arms a reset, and the next Step captures the
 * label's processed text and starts from offset 0. OnFrame then calls Step, which reveals
 * characters as they fall due and rewrites the label from the captured text, so text put on the
 * label mid-run is not picked up until another reset. Finish cuts a run short, and both ways of
 * ending go through RunFinished to the handlers.
 */
using System.Globalization;
using System.Text;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI;

/// <summary>
/// Reveals its label's text character by character on real time (so paused screens type too), pausing
/// after sentence ends and line breaks, optionally fading each character in, and optionally keeping the
/// rest of the text in place but transparent so the label has its final size from the start.
/// </summary>
public class AdvancedTypewriter : Behaviour
{
    public readonly struct FadeEntry
    {
        /// <summary>
        /// Where this piece starts in the full text, including any tags revealed with its
        /// character.
        /// </summary>
        public readonly int index;
        public readonly string text;
        public readonly float alpha;

        public FadeEntry(int index, string text, float alpha)
        {
            this.index = index;
            this.text = text;
            this.alpha = alpha;
        }
    }

    /// <summary>The typewriter whose finish handlers run now.</summary>
    public static AdvancedTypewriter? current;

    static AdvancedTypewriter() => StaticResets.Register(static () => current = null);

    public int charsPerSecond = 20;
    public float fadeInTime;
    public float delayOnPeriod;
    public float delayOnNewLine;
    public ScrollView? scrollView;
    public bool keepFullDimensions;
    public HandlerList onFinished = new();

    Label? mLabel;
    string mFullText = "";
    int mCurrentOffset;
    /// <summary>
    /// Real time at which the next character is due; 0 means at once, with the schedule starting
    /// from the current time.
    /// </summary>
    double mNextChar;
    /// <summary>
    /// While set, the text has not been captured yet, so Finish leaves the label as it is.
    /// </summary>
    bool mReset = true;
    bool mActive;
    readonly List<FadeEntry> mFade = new();
    readonly StringBuilder builder = new();

    public bool isActive => mActive;

    /// <summary>Characters of the full text revealed so far.</summary>
    public int revealed => mCurrentOffset;

    protected override void OnEnabled()
    {
        mReset = true;
        mActive = true;
    }

    public void ResetToBeginning()
    {
        // A run still in progress reports its finish to the handlers first; Finish clears mActive,
        // so the flags are armed after it.
        Finish();
        mReset = true;
        mActive = true;
        mCurrentOffset = 0;
        mNextChar = 0;
        Step();
    }

    public void Finish()
    {
        if (!mActive) return;
        mActive = false;
        if (!mReset)
        {
            mCurrentOffset = mFullText.Length;
            mFade.Clear();
            if (mLabel != null) mLabel.Text = mFullText;
        }
        if (keepFullDimensions) scrollView?.UpdatePosition();
        RunFinished();
    }

    public void SetStartPosition(int position)
    {
        // The reset's own Step captures the text, so the clamp below measures the new text rather
        // than the previous one.
        ResetToBeginning();
        position = Math.Clamp(position, 0, mFullText.Length);
        mCurrentOffset = position;
        mNextChar = 0;
        mFade.Clear();
        if (mLabel != null) mLabel.Text = mFullText[..position];
    }

    void RunFinished()
    {
        current = this;
        // The finally clears current even when a handler throws.
        try { onFinished.Invoke(Object); }
        finally { current = null; }
    }

    protected override void OnFrame() => Step();

    /// <summary>One update: reveal what is due by now, advance the fades, and finish once all is shown.</summary>
    public void Step()
    {
        if (!mActive) return;
        if (mReset)
        {
            mReset = false;
            mCurrentOffset = 0;
            mLabel ??= Object.GetComponent<Label>();
            mFullText = mLabel?.ProcessedText ?? "";
            mFade.Clear();
            if (keepFullDimensions) scrollView?.UpdatePosition();
        }
        if (mLabel == null) return;
        double now = GameTime.RealTime;
        // One frame can reveal several characters: at 20 per second each adds 0.05 s, so a 0.1 s
        // frame catches up by about two.
        while (mCurrentOffset < mFullText.Length && mNextChar <= now)
        {
            int last = mCurrentOffset;
            if (charsPerSecond < 1) charsPerSecond = 1;
            // Tags are revealed in one step with the character after them.
            int tag;
            while ((tag = LabelMarkup.ReadTag(mFullText, mCurrentOffset, out _, out _)) > 0) mCurrentOffset += tag;
            mCurrentOffset++;
            // Tags at the very end have no character after them, so the offset is pulled back to
            // keep the slices in range.
            if (mCurrentOffset > mFullText.Length) { mCurrentOffset = mFullText.Length; break; }
            float delay = 1f / charsPerSecond;
            int at = mCurrentOffset - 1;
            char c = at < mFullText.Length ? mFullText[at] : '\n';
            if (c == '\n') delay += delayOnNewLine;
            else if ((at + 1 == mFullText.Length || mFullText[at + 1] <= ' ') && c is '!' or '?' or '.') delay += delayOnPeriod;
            // Adding to the due time rather than to now keeps the average speed independent of
            // frame length.
            mNextChar = (mNextChar == 0 ? now : mNextChar) + delay;
            if (fadeInTime == 0f)
            {
                mLabel.Text = keepFullDimensions ? mFullText[..mCurrentOffset] + "[00]" + mFullText[mCurrentOffset..] : mFullText[..mCurrentOffset];
                if (!keepFullDimensions) scrollView?.UpdatePosition();
            }
            else mFade.Add(new FadeEntry(last, mFullText[last..mCurrentOffset], 0f));
        }
        if (mFade.Count > 0)
        {
            float add = GameTime.UnscaledDelta / fadeInTime;
            // Runs backwards so that RemoveAt does not shift entries still to be visited.
            for (int n = mFade.Count - 1; n >= 0; n--)
            {
                var e = mFade[n];
                float alpha = e.alpha + add;
                if (alpha >= 1f) mFade.RemoveAt(n);
                else mFade[n] = new FadeEntry(e.index, e.text, alpha);
            }
            if (mFade.Count > 0)
            {
                // Text before the oldest fading entry is solid; each later piece gets its alpha as
                // two hex digits, so 0.5 gives 127, written [7F].
                builder.Clear();
                builder.Append(mFullText, 0, mFade[0].index);
                foreach (var e in mFade)
                    builder.Append('[').Append(((int)(e.alpha * 255f)).ToString("X2", CultureInfo.InvariantCulture)).Append(']').Append(e.text);
                if (keepFullDimensions) builder.Append("[00]").Append(mFullText, mCurrentOffset, mFullText.Length - mCurrentOffset);
                mLabel.Text = builder.ToString();
            }
            else mLabel.Text = keepFullDimensions ? mFullText[..mCurrentOffset] + "[00]" + mFullText[mCurrentOffset..] : mFullText[..mCurrentOffset];
            // Finishing waits for a later Step that has no fades left, so the handlers run after
            // the last character is solid.
            return;
        }
        if (mCurrentOffset == mFullText.Length)
        {
            RunFinished();
            mActive = false;
        }
    }
}
