namespace Melquors.Engine;

/// <summary>What an <see cref="AnimationTrack"/> drives on its target object.</summary>
public enum AnimatedProperty
{
    LocalPositionX, LocalPositionY, LocalPositionZ,
    /// <summary>Local euler angles in degrees; z turns a 2D object.</summary>
    RotationX, RotationY, RotationZ,
    ScaleX, ScaleY, ScaleZ,
    /// <summary>Channels of the colour of the first component with a <c>Color</c> property (sprite, image, text).</summary>
    ColorR, ColorG, ColorB, ColorA,
    /// <summary>The <c>Alpha</c> of a component that has one (a canvas group), else the colour's alpha.</summary>
    Alpha,
    /// <summary>The <c>Sprite</c> of the first component that has one; keyed, not interpolated.</summary>
    Sprite,
}
