using Vantor.Core;

namespace Fairway.Game.Tests.Core;

public class IntBoxesTests
{
    [Fact]
    public void A_number_keeps_its_box_and_a_long_run_of_new_numbers_keeps_only_the_latest()
    {
        var boxes = new IntBoxes();
        var ten = boxes.Of(10);
        Assert.Same(ten, boxes.Of(10));
        Assert.Equal(10, (int)ten);

        // amounts that grow level after level: the kept boxes start again instead of growing without end
        for (var amount = 1000; amount < 1300; amount++) boxes.Of(amount);
        Assert.NotSame(ten, boxes.Of(10));
        Assert.Same(boxes.Of(1299), boxes.Of(1299));
    }
}
