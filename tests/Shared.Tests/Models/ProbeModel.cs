/*
 * Forwards public calls to the preference accessors inherited from ModelBase, so a test can store
 * a typed value under a field name and read it back.
 */
using Korvelle.Shared.Models;

namespace Melquors.Shared.Tests.Models;

/// <summary>A model that opens the typed accessors to the tests.</summary>
public sealed class ProbeModel : ModelBase
{
    private readonly string name;

    public ProbeModel(string name = "Probe", string? id = null) : base(id) => this.name = name;

    /// <summary>
    /// Gives back the constructor's name, so a test can keep two probes apart in storage; without
    /// an argument it is "Probe".
    /// </summary>
    public override string storageName => name;

    public void SetInt(string field, int v) => SetPrefInt(field, v);
    public void SetString(string field, string v) => SetPrefString(field, v);
    public void SetBool(string field, bool v) => SetPrefBool(field, v);
    public void SetLong(string field, long v) => SetPrefLong(field, v);
    public void SetDouble(string field, double v) => SetPrefDouble(field, v);
    public void SetDate(string field, DateTime v) => SetPrefDateTime(field, v);
    public bool GetBool(string field, bool d) => GetPrefBool(field, d);
    public long GetLong(string field, long d) => GetPrefLong(field, d);
    /// <summary>
    /// Reads through the accessor with an int fallback, unlike GetLong, so a test can compare both
    /// ways of reading one field.
    /// </summary>
    public long GetLongOrInt(string field, long d) => GetPrefLongWithIntFallback(field, d);
    public double GetDoubleOrInt(string field, double d) => GetPrefDoubleWithIntFallback(field, d);
    public DateTime GetDate(string field, DateTime d) => GetPrefDateTime(field, d);
}
