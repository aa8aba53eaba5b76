namespace Melquors.Engine;

/// <summary>
/// Marks a private field as an editor value: copied when an object is instantiated from another.
/// Public fields are editor values already, unless marked <see cref="NonSerializedAttribute"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EditorValueAttribute : Attribute { }

/// <summary>A value that copies itself when the object holding it is cloned (events with bound listeners, curves with caches).</summary>
public interface IEditorValueCloneable
{
    /// <summary>Returns the copy for the clone; <paramref name="map"/> turns references into the source tree into references into the copy.</summary>
    object CloneEditorValue(CloneMap map);
}
