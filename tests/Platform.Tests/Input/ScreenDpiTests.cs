/*
 * Checks the DPI worked out from a monitor's pixel and millimetre width, and the fallback to 96.
 */
namespace MachinePark.Platform.Tests.Input;

public class ScreenDpiTests
{
    /// <summary>
    /// 3840 pixels over 344 mm (13.54 inches) give 283.53. A width of 10 mm would give about 4877
    /// and 5000 mm about 10, so both fall back.
    /// </summary>
    [Theory]
    [InlineData(1920, 508, 96f)]
    [InlineData(3840, 344, 283.53f)]
    [InlineData(1920, 0, 96f)]
    [InlineData(0, 300, 96f)]
    [InlineData(1920, 10, 96f)]
    [InlineData(1920, 5000, 96f)]
    public void TheDpiComesFromTheMonitorAndFallsBackTo96WhenItMakesNoSense(int pixels, int millimetres, float expected)
    {
        Assert.Equal(expected, ScreenDpi.FromMonitor(pixels, millimetres), 0.01f);
    }
}
