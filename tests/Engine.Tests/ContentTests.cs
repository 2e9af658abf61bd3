namespace Vexmoor.Engine.Tests;

public sealed class ContentTests : EngineTest
{
    readonly TempFolder content = new();

    public ContentTests() => Content.Root = Path.Combine(content.Path, "content");

    public override void Dispose()
    {
        content.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_resource_is_loaded_once_until_the_cache_is_cleared()
    {
        content.Write("content/CSV/Data_Test.csv", "a,b\n1,2");
        var first = Content.Load<TextAsset>("CSV/Data_Test");
        content.Write("content/CSV/Data_Test.csv", "changed");

        Assert.Same(first, Content.Load<TextAsset>("/CSV/Data_Test"));
        Assert.Equal("a,b\n1,2", Content.LoadText("CSV/Data_Test"));
        Content.ClearCache();
        Assert.Equal("changed", Content.LoadText("CSV/Data_Test"));
    }

    [Fact]
    public void A_miss_answers_null_logs_one_warning_and_is_remembered()
    {
        Assert.Null(Content.LoadText("CSV/Data_Missing"));
        content.Write("content/CSV/Data_Missing.csv", "late");
        Assert.Null(Content.LoadText("CSV/Data_Missing"));

        var warning = Assert.Single(Log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("\"CSV/Data_Missing\"", warning.Text);
    }

    [Fact]
    public void Paths_cannot_leave_the_content_folder_and_a_failing_loader_costs_only_its_resource()
    {
        content.Write("secret.txt", "outside");
        Assert.Null(Content.LoadText("../secret"));

        Content.RegisterLoader<Failing>(_ => throw new InvalidDataException("bad bytes"));
        Assert.Null(Content.Load<Failing>("Any/Thing"));
        Assert.True(Log.Contains("cannot be loaded: bad bytes"));
    }

    sealed class Failing;
}
