/*
 * Checks that CameraSnapshot.Of records a camera's position, rotation, orthographic size and
 * background colour, and that RestoreTo writes them back. A HeadlessHost is created first in each
 * test, before the scene object that carries the camera.
 */
using System.Numerics;
using Melquors.Engine;
using Melquors.Engine.Hosting;
using Melquors.Engine.Rendering;
using Melquors.Shell;

namespace Melquors.Games.HammerHit.Tests;

public class CameraSnapshotTests
{
    [Fact]
    public void A_snapshot_gives_the_camera_back_its_place_turn_size_and_colour()
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.OrthographicSize = 9.6f;
        camera.BackgroundColor = Color.Black;
        var snapshot = CameraSnapshot.Of(camera);
        // All four recorded properties are changed, so a restore that forgot one of them would
        // fail below.
        camera.Transform.Position = new Vector3(1f, 2f, -10f);
        camera.Transform.EulerAngles = new Vector3(0f, 0f, 180f);
        camera.OrthographicSize = 4.8f;
        camera.BackgroundColor = Color.White;
        snapshot.RestoreTo(camera);
        Assert.Equal(new Vector3(0f, 0f, -10f), camera.Transform.Position);
        Assert.Equal(0f, camera.Transform.EulerAngles.Z, 3);
        Assert.Equal(9.6f, camera.OrthographicSize);
        Assert.Equal(Color.Black, camera.BackgroundColor);
    }

    [Fact]
    public void An_empty_snapshot_leaves_the_camera_alone()
    {
        using var host = new HeadlessHost();
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 4f;
        // A default snapshot holds zeros and was never taken from a camera; restoring it must not
        // write a size of 0, and a null camera must be accepted.
        default(CameraSnapshot).RestoreTo(camera);
        default(CameraSnapshot).RestoreTo(null);
        Assert.Equal(4f, camera.OrthographicSize);
    }
}
