/*
 * Checks that CollectionWarmUp.Prepare gets the methods of a type compiled ahead, by reading the
 * runtime's count of compiled methods on this thread before and after their first calls and
 * expecting no change.
 */
using System.Runtime.CompilerServices;
using CupDraft.Packs;
using CupDraft.Scenes;

namespace CupDraft.Tests.Logic.Packs;

public class CollectionWarmUpTests
{
    private interface IShape
    {
        int Corners(int sides);
    }

    // Never called before the warm-up, so its first call would compile it.
    private sealed class Square : IShape
    {
        /// <summary>
        /// Inlined into the test, the method would not be compiled on its own and the count would
        /// prove nothing.
        /// </summary>
        [MethodImpl(MethodImplOptions.NoInlining)]
        public int Corners(int sides) => sides * 2 - 4;

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static int Plain(int sides) => sides + 1;

        public int Lambda(int sides) => new Func<int, int>(s => s * 3)(sides);
    }

    [Fact]
    public void PreparedMethodsCompileNothingAtTheirFirstCallInterfaceOnesAndNestedOnesIncluded()
    {
        var prepared = CollectionWarmUp.Prepare([typeof(Square)]);
        // At least Corners, Plain, Lambda and the body of the lambda, which sits in a nested type.
        Assert.True(prepared >= 4, $"{prepared} prepared");

        IShape shape = new Square();
        var before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        var sum = shape.Corners(4) + Square.Plain(4) + ((Square)shape).Lambda(1);
        Assert.Equal(0, System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before);
        Assert.Equal(4 + 5 + 3, sum);
    }
}
