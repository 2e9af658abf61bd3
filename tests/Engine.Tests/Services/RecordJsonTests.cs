using Vexmoor.Tests;
using System.Numerics;
using System.Text.Json;
using Vexmoor.Engine;

namespace Vexmoor.Engine.Tests.Services;

public class RecordJsonTests : FreshStaticsTest
{
    public class BaseRecord
    {
        public int first = 1;
        public string name = "a";
        public int Hidden { get; set; } = 5;
    }

    public enum Kind { None, Big = 7 }

    public sealed class Record : BaseRecord
    {
        public List<int> list = new() { 1 };
        public Vector3 at = new(1, 2, 3);
        public Kind kind = Kind.Big;
        public bool flag;
    }

    [Fact]
    public void WritesPublicFieldsCompactBaseFirstInDeclarationOrder()
    {
        Assert.Equal(
            "{\"first\":1,\"name\":\"a\",\"list\":[1],\"at\":{\"x\":1,\"y\":2,\"z\":3},\"kind\":7,\"flag\":false}",
            RecordJson.Write(new Record()));
    }

    [Fact]
    public void OverwriteReplacesOnlyPresentMembersLastDuplicateWinsUnknownIgnored()
    {
        var r = new Record { first = 9, name = "keep" };
        RecordJson.Overwrite(r, "{\"first\":2,\"first\":3,\"unknown\":1,\"at\":{\"x\":5},\"list\":[4,5]}");
        Assert.Equal(3, r.first);
        Assert.Equal("keep", r.name);
        Assert.Equal(new Vector3(5, 0, 0), r.at);
        Assert.Equal(new[] { 4, 5 }, r.list);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"first\":\"text\",\"name\":\"changed\"}")]
    public void BadTextThrowsAndLeavesTheTargetAsItWas(string json)
    {
        var r = new Record();
        Assert.ThrowsAny<JsonException>(() => RecordJson.Overwrite(r, json));
        Assert.Equal(1, r.first);
        Assert.Equal("a", r.name);
    }
}
