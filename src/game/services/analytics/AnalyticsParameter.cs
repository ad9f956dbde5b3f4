namespace Tallowfen.Game.Services;

/// <summary>One named parameter of an analytics event: a whole number or a text.</summary>
public readonly struct AnalyticsParameter
{
    public AnalyticsParameter(string name, long value)
    {
        Name = name;
        IntValue = value;
        StringValue = null;
    }

    public AnalyticsParameter(string name, string value)
    {
        Name = name;
        IntValue = 0;
        StringValue = value ?? string.Empty;
    }

    public string Name { get; }
    public long IntValue { get; }

    /// <summary>Set for a text parameter, none for a number.</summary>
    public string? StringValue { get; }

    public bool IsText => StringValue != null;
}
