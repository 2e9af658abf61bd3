using BenchmarkDotNet.Attributes;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Platform;
using Vexmoor.UI;

namespace Vexmoor.Bench;

/// <summary>
/// Opening the language popup of the real lobby after its first creation (shown, title and marks set,
/// then closed), against setting the same 16 labels and marks in a bare loop.
/// Target: ≤ 1 ms and ≤ 2 × the baseline.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class LanguagePopupOpenBench
{
    RootUI root = null!;
    LanguageSelectUI popup = null!;
    Label title = null!;
    Label[] names = [];
    SceneObject?[] marks = [];
    string[] texts = [];
    string titleText = "";
    string data = "";

    [GlobalSetup]
    public void Setup()
    {
        data = LobbyScene.Start();
        root = RootUI.singleton!;
        popup = root.LanguageSelectUI!;
        root.SetPopupOpen(RootUI.PopupType.LanguageSelect, true);
        root.SetPopupClose(RootUI.PopupType.LanguageSelect);
        title = popup.m_labelTitle!;
        titleText = title.Text;
        var buttons = popup.GetItems();
        names = buttons.Select(b => b.languageNameLabel!).ToArray();
        marks = buttons.Select(b => b.selectMark).ToArray();
        texts = names.Select(l => l.Text).ToArray();
    }

    [GlobalCleanup]
    public void Cleanup() => LobbyScene.Delete(data);

    [Benchmark(Baseline = true, Description = "show the popup object, set the title, 16 labels and marks")]
    public void Bare()
    {
        popup.Object.SetActive(true);
        title.Text = titleText;
        int current = CountrySetting.languageCode;
        for (int n = 0; n < names.Length; n++)
        {
            names[n].Text = texts[n];
            marks[n]?.SetActive(n + 1 == current);
        }
        popup.Object.SetActive(false);
    }

    [Benchmark(Description = "SetPopupOpen(LanguageSelect), SetPopupClose")]
    public void Open()
    {
        root.SetPopupOpen(RootUI.PopupType.LanguageSelect, true);
        root.SetPopupClose(RootUI.PopupType.LanguageSelect);
    }
}

/// <summary>
/// One frame of the typewriter revealing a 500-character text with colour tags (one character due each
/// frame), against taking the same substring and skipping the same tags in a bare loop.
/// Target: ≤ 20 µs and ≤ 3 × the baseline.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TypewriterFrameBench
{
    AdvancedTypewriter typewriter = null!;
    Label label = null!, bareLabel = null!;
    string text = "";
    int offset;

    [GlobalSetup]
    public void Setup()
    {
        Repo.FreshScene();
        var parts = new List<string>();
        for (int n = 0; parts.Sum(p => LabelMarkup.Strip(p).Length) < 500; n++)
            parts.Add(n % 4 == 0 ? "[ffd34d]Zolt[-] " : "the quick robot ");
        text = string.Concat(parts);
        var o = new SceneObject("Typed");
        o.SetActive(false);
        label = o.AddComponent<Label>();
        label.Overflow = LabelOverflow.ResizeFreely;
        label.Text = text;
        typewriter = o.AddComponent<AdvancedTypewriter>();
        o.SetActive(true);
        bareLabel = new SceneObject("Bare").AddComponent<Label>();
        GameTime.RealTime = 1;
        typewriter.Step();
    }

    [Benchmark(Baseline = true, Description = "substring and tag skip of one more character")]
    public void Bare()
    {
        int tag;
        while ((tag = LabelMarkup.ReadTag(text, offset, out _, out _)) > 0) offset += tag;
        if (++offset > text.Length) offset = 0;
        bareLabel.Text = text[..offset];
    }

    [Benchmark(Description = "AdvancedTypewriter.Step with one character due")]
    public void Step()
    {
        GameTime.RealTime += 1.0 / typewriter.charsPerSecond;
        typewriter.Step();
        if (!typewriter.isActive) typewriter.SetStartPosition(0);
    }
}
