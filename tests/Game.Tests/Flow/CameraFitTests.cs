/*
 * Checks the orthographic size that UITool.AddaptRect gives the main camera for various screen
 * sizes.
 */
using Engine.Core;
using Engine.Rendering;
using Game.Tests.Support;
using Trellon;

namespace Game.Tests.Flow;

public sealed class CameraFitTests
{
    /// <summary>
    /// The size follows height over width, with 11 at 16:9: a square screen gives 11 * 9 / 16 =
    /// 6.1875. A zero side keeps the initial 5.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 11f)]
    [InlineData(540, 960, 11f)]
    [InlineData(1080, 1080, 6.1875f)]
    [InlineData(1080, 0, 5f)]
    [InlineData(0, 0, 5f)]
    [InlineData(0, 1920, 5f)]
    public void The_main_camera_fits_the_screen_and_a_screen_with_no_area_leaves_it_alone(int width, int height, float size)
    {
        using var world = new TestWorld();
        world.Backend.ScreenWidth = width;
        world.Backend.ScreenHeight = height;
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = 5f;

        UITool.AddaptRect();

        Assert.Equal(size, camera.OrthographicSize, 4);
    }
}
