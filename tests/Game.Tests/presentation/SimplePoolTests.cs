
/*
 * Checks SimplePool's order of reuse and its delayed return, on a pool built from a bare template
 * in a world whose frames the test runs by hand.
 */
namespace Cloudsprout.Game.Tests.presentation;

public class SimplePoolTests
{
    private static (World World, SimplePool Pool) Make()
    {
        var world = new World(new ManualClock());
        var pool = new GameObject(world, "Pool").AddComponent<SimplePool>();
        pool.templateReference = new Template("Crate", root => root.Name = "Crate");
        return (world, pool);
    }

    [Fact]
    public void The_last_copy_returned_is_the_first_handed_out_again_and_an_empty_stack_makes_new_ones()
    {
        var (_, pool) = Make();
        var a = pool.Instantiate()!;
        var b = pool.Instantiate()!;
        var c = pool.Instantiate()!;
        Assert.Equal(3, new[] { a, b, c }.Distinct().Count());

        pool.AddToPool(a);
        pool.AddToPool(b);
        Assert.False(b.ActiveSelf);

        // b was returned after a, so it comes out first, then a; the third request finds nothing
        // left and must build a copy.
        Assert.Same(b, pool.Instantiate());
        Assert.True(b.ActiveSelf);
        Assert.Same(a, pool.Instantiate());
        Assert.DoesNotContain(pool.Instantiate(), new[] { a, b, c });
    }

    [Fact]
    public void Returning_later_leaves_the_copy_out_for_that_much_play()
    {
        var (world, pool) = Make();
        var a = pool.Instantiate()!;
        pool.AddToPoolIn(a, 1.5f);
        // 70 frames of 0.02 s make 1.4 s, short of the 1.5 s delay; 10 more make 1.6 s.
        for (int i = 0; i < 70; i++) world.Frame(0.02f);
        Assert.True(a.ActiveSelf);
        for (int i = 0; i < 10; i++) world.Frame(0.02f);
        Assert.False(a.ActiveSelf);
        Assert.Equal(1, pool.Waiting);
    }
}
