namespace Korvelle.Melquors.KnifeHit;

/// <summary>Marks a pre-stuck knife of the trunk: thrown knives bounce off it.</summary>
public sealed class KnifeSlot : Component { }
