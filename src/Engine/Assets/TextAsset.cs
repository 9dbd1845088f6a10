using Whirlguard.Engine.Core;

namespace Whirlguard.Engine.Assets;

/// <summary>A text resource, such as a built-in data file.</summary>
public sealed class TextAsset : IAsset
{
    public TextAsset(string name, string text)
    {
        Name = name;
        Text = text;
    }

    public string Name { get; }
    public string Text { get; }

    public byte[] Bytes => System.Text.Encoding.UTF8.GetBytes(Text);

    public override string ToString() => Name;
}
