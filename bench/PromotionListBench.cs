using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Vexmoor.Engine;
using Vexmoor.Platform;

namespace Vexmoor.Bench;

/// <summary>
/// Reading a promotion list of 15 apps into the publisher's manager: the parse and format check, the
/// deny list, the rate, the seven page images and the 15 items with their denial test and both
/// dictionaries. The baseline parses the same text with <see cref="JsonDocument"/> and walks every member.
/// Target: ≤ 2 × the baseline. Runs once per start, never per frame.
/// </summary>
[MemoryDiagnoser]
public class PromotionListBench
{
    string text = "";
    CorvaneManager manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        PublisherSettings.Use("""{ "promotionList": "https://pub.bench/list.json", "appIdentifier": "com.bench.app" }""");
        PlatformToolsManager.Instance.networkCountryCode = "KR";
        var settings = new PublisherSettings { promotionList = "https://pub.bench/list.json" };
        for (int n = 1; n <= 15; n++) settings.moreGames.Add(new MoreGameItemInfo("com.pub.game" + n, "icon" + n, false));
        text = LocalHttp.PublisherList(settings, rate: 30);
        manager = new SceneObject("CorvaneManager").AddComponent<CorvaneManager>();
        if (!manager.ReadList(text) || CorvaneMoreGameItemInfo.GetDic().Count != 15) throw new InvalidOperationException("the list does not read");
    }

    [Benchmark(Baseline = true, Description = "JsonDocument.Parse, every member walked")]
    public int ParseAndWalk()
    {
        using var doc = JsonDocument.Parse(text);
        return Walk(doc.RootElement);
    }

    static int Walk(JsonElement e)
    {
        int n = 1;
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject()) n += p.Name.Length + Walk(p.Value);
                break;
            case JsonValueKind.Array:
                foreach (var v in e.EnumerateArray()) n += Walk(v);
                break;
            case JsonValueKind.String:
                n += e.GetString()!.Length;
                break;
            case JsonValueKind.Number:
                n += e.GetInt32();
                break;
        }
        return n;
    }

    [Benchmark(Description = "CorvaneManager.ReadList")]
    public bool ReadList() => manager.ReadList(text);
}
