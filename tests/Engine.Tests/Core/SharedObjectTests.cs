/*
 * Checks that a host makes a shared object on the first request for its name and returns that one
 * afterwards, while a second host makes its own.
 */
using Fairway.Engine.Tests.Support;

namespace Fairway.Engine.Tests.Core;

public class SharedObjectTests
{
    [Fact]
    public void A_shared_object_is_made_once_per_host_and_never_crosses_to_another()
    {
        using var first = TestHost.Create();
        var made = 0;
        object Make() { made++; return new object(); }
        var one = first.Shared("Thing", Make);
        Assert.Same(one, first.Shared("Thing", Make));
        using var second = TestHost.Create();
        Assert.NotSame(one, second.Shared("Thing", Make));
        Assert.Equal(2, made);
    }
}
