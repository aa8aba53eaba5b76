using System.Numerics;

namespace Melquors.Engine.Rendering;

/// <summary>
/// A renderer's named drawing properties. The colour names games use ("_Color", "_BaseColor",
/// "_TintColor", "_Colore") all mean the renderer's colour; other floats, vectors and textures are
/// kept by name for the drawing effects that read them (a fold, an intensity, a scroll speed).
/// Each renderer owns its material, so a change never leaks into another renderer.
/// </summary>
public sealed class Material : IEditorValueCloneable
{
    private static readonly string[] colorNames = { "_Color", "_BaseColor", "_TintColor", "_Colore", "_MainColor" };

    private Dictionary<string, float>? floats;
    private Dictionary<string, Vector4>? vectors;
    private Dictionary<string, Color>? colors;
    private Dictionary<string, ITexture?>? textures;

    public string Name { get; set; } = "Default";

    /// <summary>The renderer's colour (tint and alpha).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Changes whenever a property is set, so effects can cache what they derive from it.</summary>
    public int Version { get; private set; }

    public ITexture? MainTexture
    {
        get => GetTexture("_MainTex");
        set => SetTexture("_MainTex", value);
    }

    public static bool IsColorName(string name)
    {
        foreach (var n in colorNames) if (n == name) return true;
        return false;
    }

    public void SetColor(string name, Color value)
    {
        Version++;
        if (IsColorName(name)) { Color = value; return; }
        (colors ??= new())[name] = value;
    }

    public Color GetColor(string name)
    {
        if (IsColorName(name)) return Color;
        return colors != null && colors.TryGetValue(name, out var c) ? c : Color.White;
    }

    public void SetFloat(string name, float value)
    {
        Version++;
        (floats ??= new())[name] = value;
    }

    public float GetFloat(string name) => floats != null && floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetInt(string name, int value) => SetFloat(name, value);
    public int GetInt(string name) => (int)GetFloat(name);

    public void SetVector(string name, Vector4 value)
    {
        Version++;
        (vectors ??= new())[name] = value;
    }

    public Vector4 GetVector(string name) => vectors != null && vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    public void SetTexture(string name, ITexture? value)
    {
        Version++;
        (textures ??= new())[name] = value;
    }

    public ITexture? GetTexture(string name) => textures != null && textures.TryGetValue(name, out var t) ? t : null;

    public bool HasProperty(string name) =>
        IsColorName(name) || (floats?.ContainsKey(name) ?? false) || (vectors?.ContainsKey(name) ?? false)
        || (colors?.ContainsKey(name) ?? false) || (textures?.ContainsKey(name) ?? false);

    public bool HasFloat(string name) => floats?.ContainsKey(name) ?? false;

    public Material Clone()
    {
        var copy = new Material { Name = Name, Color = Color };
        if (floats != null) copy.floats = new(floats);
        if (vectors != null) copy.vectors = new(vectors);
        if (colors != null) copy.colors = new(colors);
        if (textures != null) copy.textures = new(textures);
        return copy;
    }

    public void CopyPropertiesFrom(Material other)
    {
        var c = other.Clone();
        Color = c.Color;
        floats = c.floats;
        vectors = c.vectors;
        colors = c.colors;
        textures = c.textures;
        Version++;
    }

    object IEditorValueCloneable.CloneEditorValue(CloneMap map) => Clone();
}
