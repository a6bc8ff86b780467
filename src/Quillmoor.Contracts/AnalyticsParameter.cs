namespace Quillmoor.Contracts;

/// <summary>One parameter of an analytics event: a name and either a text or a number.</summary>
public readonly record struct AnalyticsParameter
{
    private AnalyticsParameter(string name, string? text, double number)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        Text = text;
        Number = number;
    }

    public string Name { get; }
    /// <summary>The text value, or null for a number parameter.</summary>
    public string? Text { get; }
    public double Number { get; }
    public bool IsNumber => Text is null;

    public static AnalyticsParameter Of(string name, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return new(name, text, 0);
    }

    public static AnalyticsParameter Of(string name, double number) => new(name, null, number);

    public override string ToString() => IsNumber ? $"{Name}={Number}" : $"{Name}={Text}";
}
