using System.Text;
using Blazetrot.Desktop;
using SkiaSharp;

namespace Blazetrot.Desktop.Tests;

public class SvgRasterizerTests
{
    // Left half red, right half half-transparent blue, on a 200 x 100 view box.
    const string TwoHalves = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 100">
          <rect x="0" y="0" width="100" height="100" fill="#ff0000"/>
          <rect x="100" y="0" width="100" height="100" fill="#0000ff" fill-opacity="0.5"/>
        </svg>
        """;

    [Theory]
    [InlineData(200, 100)]
    [InlineData(37, 90)]   // stretched to any size asked for
    public void Draws_the_picture_at_exactly_the_size_asked(int w, int h)
    {
        using var bmp = SvgRasterizer.Rasterize(Encoding.UTF8.GetBytes(TwoHalves), w, h);
        Assert.Equal((w, h), (bmp.Width, bmp.Height));
        Assert.Equal(SKColorType.Rgba8888, bmp.ColorType);
        var left = bmp.GetPixel(w / 4, h / 2);
        var right = bmp.GetPixel(w * 3 / 4, h / 2);
        Assert.Equal((255, 0, 0, 255), ((int)left.Red, (int)left.Green, (int)left.Blue, (int)left.Alpha));
        Assert.InRange(right.Alpha, 120, 135);
        Assert.True(right.Blue > 200 && right.Red < 10, $"right half is {right}");
    }

    [Theory]
    [InlineData(64)]
    [InlineData(181)]
    public void Art_hanging_past_its_view_box_is_cut_at_the_box_and_does_not_shift_or_squeeze_the_picture(int side)
    {
        // A tile with its left 30 units red, and a green band that runs on past the right and bottom edges (as a
        // slope's grass does): the box, not the drawing, fills the raster.
        const string svg = """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">
              <rect x="0" y="0" width="30" height="100" fill="#ff0000"/>
              <path d="M 60 100 L 100 60 L 140 60 L 140 131 L 60 131 Z" fill="#00ff00"/>
            </svg>
            """;
        using var bmp = SvgRasterizer.Rasterize(Encoding.UTF8.GetBytes(svg), side, side);
        int edge = (int)(side * 0.3f);
        Assert.Equal(255, bmp.GetPixel(edge - 1, side / 2).Red);
        Assert.Equal(0, bmp.GetPixel(edge + 1, side / 2).Alpha);
        Assert.Equal(255, bmp.GetPixel(side - 1, side - 1).Green);   // the band reaches the corner and stops there
        Assert.Equal(0, bmp.GetPixel(side / 2, side - 1).Alpha);
    }

    [Fact]
    public void The_pixels_are_premultiplied_for_clean_filtered_edges()
    {
        using var bmp = SvgRasterizer.Rasterize(Encoding.UTF8.GetBytes(TwoHalves), 200, 100);
        Assert.Equal(SKAlphaType.Premul, bmp.AlphaType);
        // Raw premultiplied bytes of the half-transparent blue: blue is about alpha, not 255.
        var raw = bmp.GetPixelSpan();
        int i = (50 * 200 + 150) * 4;
        Assert.InRange(raw[i + 2], 120, 135);
    }

    [Theory]
    [InlineData("<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10 10\"><rect width=\"10\"")]  // cut off
    [InlineData("this is not xml")]
    [InlineData("")]
    [InlineData("<html><body>not a picture</body></html>")]
    public void A_broken_file_is_refused_with_a_reason_not_a_crash(string text)
    {
        var e = Assert.Throws<InvalidDataException>(() => SvgRasterizer.Rasterize(Encoding.UTF8.GetBytes(text), 16, 16));
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }
}
