namespace Korvelle.Melquors.Solitaire;

/// <summary>
/// The camera fitting of the table, as a plain function of the screen's width and height in pixels:
/// <c>horizontalUnits1080</c> across on screens 1080 wide or narrower, <c>horizontalUnits2048</c> on
/// 2048 or wider, and the camera's height following its size between 3 and 4.9.
/// </summary>
public static class CameraFit
{
    public static float OrthographicSize(float width, float height, float horizontalUnits1080, float horizontalUnits2048)
    {
        float a = Math.Clamp((width - 1080f) / 968f, 0f, 1f);
        float units = horizontalUnits1080 + (horizontalUnits2048 - horizontalUnits1080) * a;
        return units * height / width * 0.5f;
    }

    public static float CameraY(float orthographicSize, float yOffsetFor3, float yOffsetFor4d9)
    {
        float b = Math.Clamp((orthographicSize - 3f) / 1.9f, 0f, 1f);
        return yOffsetFor3 + (yOffsetFor4d9 - yOffsetFor3) * b;
    }
}
