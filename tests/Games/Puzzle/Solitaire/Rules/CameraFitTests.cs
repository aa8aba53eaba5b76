/*
 * Checks the camera size and height for the solitaire table against worked values, at and beyond
 * the limits.
 */
using Korvelle.Melquors.Solitaire;

namespace Melquors.Games.Solitaire.Tests.Rules;

public class CameraFitTests
{
    /// <summary>
    /// The size is units * height / width / 2, with 8 units up to width 1080 and 10 from 2048; 1564
    /// lies halfway and gives 9.
    /// </summary>
    [Theory]
    [InlineData(1080f, 2400f, 8f * 2400f / 1080f / 2f)]
    [InlineData(1080f, 1920f, 8f * 1920f / 1080f / 2f)]
    [InlineData(720f, 1280f, 8f * 1280f / 720f / 2f)]
    [InlineData(2048f, 2732f, 10f * 2732f / 2048f / 2f)]
    [InlineData(3000f, 4000f, 10f * 4000f / 3000f / 2f)]
    [InlineData(1564f, 2000f, 9f * 2000f / 1564f / 2f)]
    public void The_visible_width_runs_from_the_1080_units_to_the_2048_units(float width, float height, float size) =>
        Assert.Equal(size, CameraFit.OrthographicSize(width, height, 8f, 10f), 4);

    /// <summary>
    /// 3.95 is halfway from 3 to 4.9, so half of 0.6 is left.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.6f)]
    [InlineData(3f, 0.6f)]
    [InlineData(3.95f, 0.3f)]
    [InlineData(4.9f, 0f)]
    [InlineData(7f, 0f)]
    public void The_camera_height_follows_its_size_between_3_and_4_9(float size, float y) =>
        Assert.Equal(y, CameraFit.CameraY(size, 0.6f, 0f), 4);
}
