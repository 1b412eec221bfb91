using System.Numerics;
using Sirens.Engine.Rendering;
using Sirens.Engine.Tests.Core;

namespace Sirens.Engine.Tests.Rendering;

/// <summary>Where the world shows in a camera's picture, and which camera's picture is on top.</summary>
public class CameraTests
{
    private static Camera Looking(App app, string name, Vector3 at, Vector3 target, float fov = 60f)
    {
        var go = new GameObject(app, name);
        go.Transform.Position = at;
        go.Transform.LookAt(target);
        var c = go.AddComponent<Camera>();
        c.FieldOfView = fov;
        return c;
    }

    [Theory]
    // Straight ahead is the middle; up and right are up and right, at any distance.
    [InlineData(0f, 0f, 10f, 0.5f, 0.5f)]
    [InlineData(0f, 0f, 40f, 0.5f, 0.5f)]
    [InlineData(0f, 2.8868f, 10f, 0.5f, 0.75f)]
    [InlineData(-10.2640f, -2.8868f, 10f, 0f, 0.25f)]
    // The top edge is half the field of view up (tan 30° × 10 ≈ 5.774); the side edge that times the aspect.
    [InlineData(0f, 5.7735f, 10f, 0.5f, 1f)]
    [InlineData(10.2640f, 0f, 10f, 1f, 0.5f)]
    public void A_point_shows_where_the_field_of_view_and_the_screen_shape_put_it(float x, float y, float z, float u, float v)
    {
        using var app = TestApp.Make(width: 1280, height: 720);
        var cam = Looking(app, "camera", Vector3.Zero, Vector3.UnitZ);
        var p = cam.WorldToViewport(new Vector3(x, y, z));
        Assert.Equal(u, p.X, 3);
        Assert.Equal(v, p.Y, 3);
        Assert.Equal(z, p.Z, 3);
    }

    [Fact]
    public void A_turned_camera_sees_along_its_own_view_and_reads_what_is_behind_it_as_behind()
    {
        using var app = TestApp.Make(width: 720, height: 1280);
        // Over the street looking down at a point ahead, as the chase camera does.
        var cam = Looking(app, "camera", new Vector3(0, 34, -26), Vector3.Zero, fov: 80f);
        var car = cam.WorldToViewport(Vector3.Zero);
        Assert.Equal(0.5f, car.X, 3);
        Assert.Equal(0.5f, car.Y, 3);
        Assert.Equal(MathF.Sqrt(34 * 34 + 26 * 26), car.Z, 3);
        Assert.True(cam.WorldToViewport(new Vector3(3, 0, 0)).X > 0.5f, "+x is on the right");
        Assert.True(cam.WorldToViewport(new Vector3(0, 0, 10)).Y > 0.5f, "further along the street is higher up");
        Assert.True(cam.WorldToViewport(new Vector3(0, 60, -80)).Z <= 0f, "behind the camera");
        Assert.Equal(720f / 1280f, cam.Aspect, 5);
    }

    [Fact]
    public void The_active_camera_is_the_live_enabled_one_drawn_last()
    {
        using var app = TestApp.Make();
        Assert.Null(app.Render.ActiveCamera);
        var low = Looking(app, "low", Vector3.Zero, Vector3.UnitZ);
        var high = Looking(app, "high", Vector3.Zero, Vector3.UnitZ);
        var alsoLow = Looking(app, "also low", Vector3.Zero, Vector3.UnitZ);
        high.Depth = 2;
        Assert.Same(high, app.Render.ActiveCamera);
        high.Enabled = false;
        // Equal depths: the one made last draws last.
        Assert.Same(alsoLow, app.Render.ActiveCamera);
        alsoLow.GameObject.SetActive(false);
        Assert.Same(low, app.Render.ActiveCamera);
    }
}
