/*
 * Pairs a text with its path; both are set once, at construction, exactly as passed.
 */
using System.Reflection;

namespace Vexmoor.Engine;

/// <summary>A text resource.</summary>
public sealed class TextAsset
{
    public TextAsset(string path, string text)
    {
        Path = path;
        Text = text;
    }

    public string Path { get; }
    public string Text { get; }
}
