/*
 * Pins down how RecordJson maps public fields to JSON and back. Write gives compact text,
 * Overwrite changes only the members present and leaves the target alone if the text is bad, and
 * OverwriteReadable takes over what it can and returns the paths of what it could not.
 */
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
        /// <summary>
        /// A property and not a field, so it is absent from the written text.
        /// </summary>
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
        // The vector is replaced as a whole: y and z become 0 and do not keep 2 and 3. The list
        // likewise loses its old 1.
        Assert.Equal(new Vector3(5, 0, 0), r.at);
        Assert.Equal(new[] { 4, 5 }, r.list);
    }

    /// <summary>
    /// In the third text name is well formed but must stay "a", because the bad value of first
    /// rejects the whole overwrite.
    /// </summary>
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

    public sealed class Part
    {
        public int count = 1;
        public string id = "";
    }

    public sealed class Holder
    {
        public int zolt = 50;
        public Part? part = new();
        public List<Part> parts = new();
        public List<int> numbers = new();
    }

    [Fact]
    public void AReadableOverwriteKeepsWhatIsWellFormedAtEveryDepthAndNamesWhatIsNot()
    {
        var target = new Holder();
        var bad = RecordJson.OverwriteReadable(target,
            "{\"zolt\":\"lots\",\"part\":{\"count\":[1],\"id\":\"p\"},\"parts\":[{\"count\":2,\"id\":\"a\"},7,{\"count\":1e40,\"id\":\"b\"}],\"numbers\":[1,\"x\",3]}",
            new Holder());
        // Indexes count positions in the JSON, so the last part is parts[2] although the 7 before
        // it is dropped and only two parts result. The number 1e40 does not fit an int, so that
        // count keeps the 1 a new Part starts with.
        Assert.Equal(new[] { "zolt", "part.count", "parts[1]", "parts[2].count", "numbers[1]" }, bad);
        Assert.Equal(50, target.zolt);
        Assert.Equal((1, "p"), (target.part!.count, target.part.id));
        Assert.Equal(new[] { (2, "a"), (1, "b") }, target.parts.Select(p => (p.count, p.id)));
        Assert.Equal(new[] { 1, 3 }, target.numbers);

        Assert.Empty(RecordJson.OverwriteReadable(target, "{\"zolt\":7}", new Holder()));
        Assert.Equal(7, target.zolt);
        // Tolerance ends at the root: text that is not an object still throws.
        Assert.ThrowsAny<JsonException>(() => RecordJson.OverwriteReadable(target, "[1]", new Holder()));
    }
}
