using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

// The hero's readouts, polled each frame; a number's text is made only when the number changes.
public partial class TopPageForUI
{
    /// <summary>A label's last number and its text.</summary>
    struct NumberText
    {
        bool set;
        int a, b;
        string text;

        public string Of(int value)
        {
            if (!set || a != value) (set, a, text) = (true, value, value.ToString(Clock.Invariant));
            return text;
        }

        public string OfPair(int value, int max)
        {
            if (!set || a != value || b != max) (set, a, b, text) = (true, value, max, value.ToString(Clock.Invariant) + "/" + max.ToString(Clock.Invariant));
            return text;
        }
    }

    NumberText lvText, floorText, coinText, cashText, arcadeHpText, arcadeMpText;

    // The maxima and the experience need, kept with the stamp they were worked out at.
    HeroData.StatStamp readStamp;
    int readMaxHp, readMaxMp, readExpNeed;

    // The floor's number, kept for the floor and room it was counted for.
    int readFloor = int.MinValue, readFloorNumber;
    object? readRoom;

    void ReadMaxima(HeroData data, in HeroData.StatStamp stamp)
    {
        if (stamp.Same(readStamp)) return;
        readStamp = stamp;
        (readMaxHp, readMaxMp, readExpNeed) = (data.GetFinalMaxHealth(), data.GetFinalMaxMental(), data.expToLvUp);
    }

    int FloorNumber(HeroCommander h)
    {
        var room = h.heroData.room;
        if (readFloor != GameStageManager.floor || !ReferenceEquals(readRoom, room) || room == null)
            (readFloor, readRoom, readFloorNumber) = (GameStageManager.floor, room, GetLabelFloorNumber(h));
        return readFloorNumber;
    }

    // What the last writing frame read and what it left shown. A frame that reads the same, with the labels
    // and bars still showing that, would find every value in place: it writes nothing.
    struct Seen
    {
        public HeroData? Data;
        public HeroData.StatStamp Stamp;
        public GameStageManager.GameMode Mode;
        public int Floor, Level, Hp, Mp, Exp, Money, Cash;
        public object? Room;
        public float BarA, BarB, BarC;
        // The labels' own texts after the writes: a label handed an equal text keeps the one it has, and one
        // written from outside holds another, so the same instance means the same text shown.
        public string? TextA, TextB, TextC, TextD;
    }

    Seen seen;

    bool SameAsSeen(HeroData data, GameStageManager.GameMode mode, in HeroData.StatStamp stamp)
    {
        ref var s = ref seen;
        if (!ReferenceEquals(s.Data, data) || s.Mode != mode || data.hp != s.Hp || data.mp != s.Mp || !stamp.Same(s.Stamp)) return false;
        if (mode == GameStageManager.GameMode.Story)
            return data.level == s.Level && data.exp == s.Exp && data.money == s.Money && data.cash == s.Cash
                && GameStageManager.floor == s.Floor && s.Room != null && ReferenceEquals(data.room, s.Room)
                && Shows(labelLv, s.TextA) && Shows(labelFloor, s.TextB) && Shows(labelCoin, s.TextC) && Shows(labelCash, s.TextD)
                && Shows(sliderArmor, s.BarA) && Shows(sliderMental, s.BarB) && Shows(sliderExp, s.BarC);
        return mode == GameStageManager.GameMode.Arcade
            && Shows(ArcadeHPLabel, s.TextA) && Shows(ArcadeMPLabel, s.TextB) && Shows(ArcadeHpBar, s.BarA) && Shows(ArcadeMpBar, s.BarB);
    }

    static bool Shows(Label? label, string? text) => label == null || ReferenceEquals(label.Text, text);

    static bool Shows(ProgressBar? bar, float value) => bar == null || bar.Value == value;

    void NoteSeen(HeroData data, GameStageManager.GameMode mode)
    {
        bool story = mode == GameStageManager.GameMode.Story;
        seen = new Seen
        {
            Data = data, Stamp = readStamp, Mode = mode, Floor = GameStageManager.floor, Room = data.room,
            Level = data.level, Hp = data.hp, Mp = data.mp, Exp = data.exp, Money = data.money, Cash = data.cash,
            BarA = (story ? sliderArmor : ArcadeHpBar)?.Value ?? 0f,
            BarB = (story ? sliderMental : ArcadeMpBar)?.Value ?? 0f,
            BarC = (story ? sliderExp : null)?.Value ?? 0f,
            TextA = (story ? labelLv : ArcadeHPLabel)?.Text,
            TextB = (story ? labelFloor : ArcadeMPLabel)?.Text,
            TextC = story ? labelCoin?.Text : null,
            TextD = story ? labelCash?.Text : null,
        };
    }

    protected override void OnFrame() => RefreshReadouts();

    /// <summary>Writes the readouts from the hero now; nothing while the page is hidden or no hero lives.</summary>
    public void RefreshReadouts()
    {
        // A running page is shown (switching it off stops it at once); the walk up the tree is for calls from outside a frame.
        if (!isBodyActive || !(IsActiveAndEnabled || Object.ActiveInHierarchy) || hero is not { } h) return;
        var data = h.heroData;
        var mode = GameStageManager.gameMode;
        // Read once: a frame that finds the readouts changed reads the maxima against the same stamp.
        var stamp = data.GetStatStamp();
        if (SameAsSeen(data, mode, stamp)) return;
        ReadMaxima(data, stamp);
        switch (mode)
        {
            case GameStageManager.GameMode.Story:
                SetText(labelLv, lvText.Of(data.level));
                SetText(labelFloor, floorText.Of(FloorNumber(h)));
                SetBar(sliderArmor, data.hp, readMaxHp);
                SetBar(sliderMental, data.mp, readMaxMp);
                SetBar(sliderExp, data.exp, readExpNeed);
                SetText(labelCoin, coinText.Of(data.money));
                SetText(labelCash, cashText.Of(data.cash));
                break;
            case GameStageManager.GameMode.Arcade:
                int maxHp = readMaxHp, maxMp = readMaxMp;
                SetBar(ArcadeHpBar, data.hp, maxHp);
                SetText(ArcadeHPLabel, arcadeHpText.OfPair(data.hp, maxHp));
                SetBar(ArcadeMpBar, data.mp, maxMp);
                SetText(ArcadeMPLabel, arcadeMpText.OfPair(data.mp, maxMp));
                break;
        }
        NoteSeen(data, mode);
    }

    static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    /// <summary>The quotient of the two values; a maximum of 0 reads 0 rather than dividing by it.</summary>
    static void SetBar(ProgressBar? bar, int value, int max)
    {
        if (bar != null) bar.Value = max != 0 ? (float)value / max : 0f;
    }

    /// <summary>The start room's stage number of the floor plus the rooms the hero has advanced; "???" without a hero.</summary>
    public string GetLabelFloorText() => hero is { } h ? GetLabelFloorNumber(h).ToString(Clock.Invariant) : "???";

    static int GetLabelFloorNumber(HeroCommander h) =>
        (FloorInformer.Get(GameStageManager.floor)?.GetStartRoomStageNumber() ?? 0) + (h.heroData.room?.GetLengthFromRoot() ?? 0);
}
