using System.Globalization;

namespace Melquors.Engine.Sdk;

public enum ConfigValueSource { Static, Default, Remote }

/// <summary>One remote-configuration value as text, with the usual readings of it.</summary>
public readonly struct ConfigValue
{
    public ConfigValue(string text, ConfigValueSource source)
    {
        StringValue = text ?? "";
        Source = source;
    }

    public string StringValue { get; }
    public ConfigValueSource Source { get; }

    /// <summary>"true", "1", "yes", "on" (any case) read as true; anything else as false.</summary>
    public bool BooleanValue => StringValue.Trim().ToLowerInvariant() is "true" or "1" or "yes" or "on";

    /// <summary>The whole number the text holds, 0 when it holds none.</summary>
    public long LongValue =>
        long.TryParse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out long l) ? l
        : double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) && Math.Abs(d) < long.MaxValue ? (long)d
        : 0;

    public double DoubleValue =>
        double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) ? d : 0;

    public override string ToString() => StringValue;
}
