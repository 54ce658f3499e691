using Brakka.Engine;
using Brakka.Game;

namespace Brakka.Desktop.Tests;

public class ViewportTests
{
    [Theory]
    // The design size, twice it, a window too wide (bars left and right), too tall (bars above and below), and a tiny one.
    [InlineData(320, 569, 0, 0, 320, 569)]
    [InlineData(640, 1138, 0, 0, 640, 1138)]
    [InlineData(900, 800, 225, 0, 450, 800)]
    [InlineData(450, 1000, 0, 100, 450, 800)]
    [InlineData(1, 1, 0, 0, 1, 1)]
    public void the_viewport_is_the_largest_centred_rectangle_of_the_design_shape(int windowW, int windowH, int x, int y, int w, int h)
    {
        Assert.Equal(new Viewport(x, y, w, h), Viewport.Fit(GameScene.Design, windowW, windowH));
    }

    [Theory]
    // window size | pointer in window pixels | the design point (0..320, 0..569) it lands on
    [InlineData(900, 800, 225f, 0f, 0f, 0f)]
    [InlineData(900, 800, 675f, 800f, 320f, 569f)]
    [InlineData(900, 800, 450f, 400f, 160f, 284.5f)]
    [InlineData(450, 1000, 0f, 100f, 0f, 0f)]
    [InlineData(450, 1000, 450f, 900f, 320f, 569f)]
    [InlineData(450, 1000, 225f, 500f, 160f, 284.5f)]
    [InlineData(640, 1138, 320f, 569f, 160f, 284.5f)]
    // On a bar: outside the design space, so it hits nothing in the game.
    [InlineData(900, 800, 100f, 400f, -88.8889f, 284.5f)]
    public void a_window_pixel_maps_to_its_design_point_under_the_bars(int windowW, int windowH, float px, float py, float designX, float designY)
    {
        var viewport = Viewport.Fit(GameScene.Design, windowW, windowH);
        var (gx, gy) = viewport.WindowToGame(px, py);
        // The engine reads input in viewport pixels, the size the host gives its screen.
        var screen = new Screen { Width = viewport.Width, Height = viewport.Height };
        var (ex, ey) = GameScene.Design.ToScreen(screen, designX, designY);
        Assert.Equal(ex, gx, 2);
        Assert.Equal(ey, gy, 2);
    }
}
