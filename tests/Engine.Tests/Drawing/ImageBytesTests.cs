using Vexmoor.Tests;
using Vexmoor.Engine;

namespace Vexmoor.Engine.Tests.Drawing;

/// <summary>Decoding downloaded or cached bytes: anything that is not a readable image answers null with one error line.</summary>
[Collection("Engine")]
public class ImageBytesTests : FreshStaticsTest
{
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { 0x89, 0x50, 0x4e, 0x47, 1, 2, 3, 4, 5, 6, 7, 8 })] // a PNG signature with no body
    [InlineData(new byte[0])]
    public void BytesThatAreNoImageAnswerNull(byte[] bytes)
    {
        Assert.Null(Texture.FromImageBytes(bytes, "x"));
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Error && e.Text.StartsWith("[Error] texture x: not a readable image", StringComparison.Ordinal));
    }
}
