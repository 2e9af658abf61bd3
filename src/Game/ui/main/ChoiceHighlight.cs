namespace Vexmoor;

/// <summary>
/// The keyboard and pad way through a row of cards: left and right move a highlight over the cards that
/// offer something (it stops at the ends), confirm presses the highlighted card as a touch would.
/// </summary>
public sealed class ChoiceHighlight
{
    public int index { get; private set; } = -1;

    /// <summary>Highlights the first card that offers something (none when all are empty).</summary>
    public void Reset(IReadOnlyList<IChoiceCard> cards)
    {
        index = Next(cards, -1, +1);
        Apply(cards);
    }

    /// <summary>One frame of keys: a move, then a confirm press on the highlighted card.</summary>
    public void Step(IReadOnlyList<IChoiceCard> cards)
    {
        int move = (VInput.GetButtonPressed(VirtualButtonTag.Right) ? 1 : 0) - (VInput.GetButtonPressed(VirtualButtonTag.Left) ? 1 : 0);
        if (move != 0 && Next(cards, index, move) is var to && to >= 0)
        {
            index = to;
            Apply(cards);
        }
        if (index >= 0 && VInput.GetButtonPressedAndSyncIfTrue(VirtualButtonTag.Next)) cards[index].OnButtonClicked();
    }

    static int Next(IReadOnlyList<IChoiceCard> cards, int from, int step)
    {
        for (int i = from + step; i >= 0 && i < cards.Count; i += step)
            if (!cards[i].isEmpty) return i;
        return -1;
    }

    void Apply(IReadOnlyList<IChoiceCard> cards)
    {
        for (int i = 0; i < cards.Count; i++) cards[i].SetHighlight(i == index);
    }
}
