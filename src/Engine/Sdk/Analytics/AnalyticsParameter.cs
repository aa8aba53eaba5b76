/*
 * Carries an event value as text, turning numbers into culture-independent strings so a
 * comma-decimal locale cannot change them.
 */
using System.Globalization;

namespace Melquors.Engine.Sdk;

/// <summary>One named value of an analytics event.</summary>
public readonly record struct AnalyticsParameter(string Name, string Value)
{
    public AnalyticsParameter(string name, long value) : this(name, value.ToString(CultureInfo.InvariantCulture)) { }
    /// <summary>
    /// "R" keeps enough digits to parse back to the same double: 0.1 becomes "0.1".
    /// </summary>
    public AnalyticsParameter(string name, double value) : this(name, value.ToString("R", CultureInfo.InvariantCulture)) { }
}
