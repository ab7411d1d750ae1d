/*
 * Frames last zero seconds here, so velocity as distance over time would divide by zero; the
 * content must still move by 40 - 70 = -30 while the velocity stays zero.
 */
using Varnor.Testing;

namespace Varnor.Client.Tests.Hud;

public sealed class StoppedClockScrollTests() : UITest(step: 0)
{
    [Fact]
    public void ADragInFramesOfNoLengthLeavesTheVelocityANumber()
    {
        var view = Ui.AddOnImage<Custom_ScrollRect>(0, 0, 100, 100);
        view.content = Ui.AddRect(0, 0, 100, 500, view);

        Ui.Press(50, 90);
        Ui.MoveTo(50, 70);
        Ui.MoveTo(50, 40);
        Ui.Release();

        Assert.Equal((Vector2.Zero, new Vector2(0, -30)), (view.velocity, view.content.AnchoredPosition));
    }
}
