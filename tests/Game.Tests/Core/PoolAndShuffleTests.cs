/*
 * Checks the object pool and the shuffle extension. The pool tests build a started scene with a
 * pool of inactive Coin copies through Pool, switch some copies on by hand, and then look at which
 * ones the pool hands out or takes back. The shuffle tests need no scene; they check that elements
 * are preserved, that arguments are checked early and that enumeration is lazy.
 */
using Engine.Scene;
using Utility;

namespace Game.Tests.Core;

public class PoolAndShuffleTests
{
    /// <summary>
    /// An empty component that gives the pool something to copy.
    /// </summary>
    public sealed class Coin : Component;

    /// <summary>
    /// The caller owns the returned scene and must dispose it, which is why each test wraps its
    /// body in using (s).
    /// </summary>
    static (CoreScene scene, ObjectPooling pool, Transform parent) Pool(int amount)
    {
        var s = new CoreScene();
        s.Start();
        var template = new Template("Coin");
        var coin = template.Root.AddComponent<Coin>();
        var parent = new SceneObject("pool parent").Transform;
        return (s, new ObjectPooling(coin, amount, parent), parent);
    }

    /// <summary>
    /// Switches copies on behind the pool's back, so these tests hold only while the pool judges a
    /// copy free by its active flag.
    /// </summary>
    static void SetActive(ObjectPooling pool, params int[] indices)
    {
        foreach (var i in indices) pool._Objects[i].SceneObject.SetActive(true);
    }

    [Fact]
    public void CopiesStartInactiveUnderTheParent()
    {
        var (s, pool, parent) = Pool(5);
        using (s)
        {
            Assert.Equal(5, pool._Objects.Count);
            Assert.All(pool._Objects, c => Assert.False(c.SceneObject.ActiveSelf));
            Assert.All(pool._Objects, c => Assert.Same(parent, c.Transform.Parent));
        }
    }

    [Fact]
    public void GetObjectTakesAFreeCopyOrNothing()
    {
        var (s, pool, _) = Pool(5);
        using (s)
        {
            // Leaves only index 2 free, which makes the random pick predictable. Taking it
            // exhausts the pool, so the next call gives null.
            SetActive(pool, 0, 1, 3, 4);
            var got = pool.GetObject();
            Assert.Same(pool._Objects[2], got);
            Assert.True(got!.SceneObject.ActiveSelf);
            Assert.Null(pool.GetObject());
        }
    }

    [Fact]
    public void GetObjectDrawsAmongTheFreeCopies()
    {
        var (s, pool, _) = Pool(6);
        using (s)
        {
            // Each copy is switched off again after its draw, so all six are free every time. If
            // each were equally likely, 60 draws of one single copy would be practically
            // impossible, so the test needs no fixed seed.
            var seen = new HashSet<Component>();
            for (var i = 0; i < 60; i++)
            {
                var got = pool.GetObject()!;
                seen.Add(got);
                got.SceneObject.SetActive(false);
            }
            Assert.True(seen.Count > 1, "the first free copy must not always be the one returned");
        }
    }

    [Fact]
    public void GetSomeObjectsListsFreeCopiesInPoolOrderWithoutActivatingThem()
    {
        var (s, pool, _) = Pool(5);
        using (s)
        {
            SetActive(pool, 1);
            // With index 1 active, the first three free copies are 0, 2 and 3; index 4 is free too
            // but not needed.
            var some = pool.GetSomeObjects(3);
            Assert.Equal([pool._Objects[0], pool._Objects[2], pool._Objects[3]], some);
            Assert.All(some, c => Assert.False(c.SceneObject.ActiveSelf));
        }
    }

    [Fact]
    public void ReturnObjectOnlyTakesBackAnActiveCopyOfThePool()
    {
        var (s, pool, parent) = Pool(3);
        using (s)
        {
            SetActive(pool, 0, 1);
            var elsewhere = new SceneObject("elsewhere");
            // Moved away so that the later return has to put the copy back under the pool's
            // parent.
            pool._Objects[0].Transform.SetParent(elsewhere.Transform);

            pool.ReturnObject(new SceneObject("stranger"));
            pool.ReturnObject(pool._Objects[2].SceneObject); // already inactive
            Assert.True(pool._Objects[0].SceneObject.ActiveSelf);
            Assert.True(pool._Objects[1].SceneObject.ActiveSelf);

            pool.ReturnObject(pool._Objects[0].SceneObject);
            Assert.False(pool._Objects[0].SceneObject.ActiveSelf);
            Assert.Same(parent, pool._Objects[0].Transform.Parent);

            // Copy 1 is still active here, so this call has something to return.
            pool.ReturnAllObjects();
            Assert.All(pool._Objects, c => Assert.False(c.SceneObject.ActiveSelf));
        }
    }

    public static TheoryData<int[]> Sources => new() { Array.Empty<int>(), new[] { 7 }, Enumerable.Range(0, 20).ToArray() };

    [Theory]
    [MemberData(nameof(Sources))]
    public void ShuffleYieldsEveryElementOnce(int[] source)
    {
        // The seed keeps a failure repeatable. Sorting both sides ignores order but exposes a lost
        // or doubled element.
        var shuffled = EnumerableExtensions.Shuffle(source, new System.Random(3)).ToList();
        Assert.Equal(source.OrderBy(x => x), shuffled.OrderBy(x => x));
    }

    [Fact]
    public void ShuffleChecksItsArgumentsAtOnceAndEachEnumerationShufflesAgain()
    {
        var none = (IEnumerable<int>)null!;
        // Nothing enumerates the result, so the exception must come from the call itself. A plain
        // iterator method would delay the check until the first step.
        Assert.Equal("source", Assert.Throws<ArgumentNullException>(() => EnumerableExtensions.Shuffle(none, new System.Random())).ParamName);
        Assert.Equal("rng", Assert.Throws<ArgumentNullException>(() => EnumerableExtensions.Shuffle(new[] { 1 }, null!)).ParamName);

        var source = Enumerable.Range(0, 30).ToList();
        var lazy = EnumerableExtensions.Shuffle(source, new System.Random(5));
        source.Add(30); // read at the first step, not before
        var first = lazy.ToList();
        var second = lazy.ToList();
        // 31 is the 30 initial numbers plus the one added after the call.
        Assert.Equal(31, first.Count);
        // Both passes draw from the same generator, which the first pass has already advanced, so
        // the orders differ; the fixed seed makes that outcome stable.
        Assert.NotEqual(first, second);

        using var e = lazy.GetEnumerator();
        Assert.Throws<NotSupportedException>(() => e.Reset());
    }

    // System.Linq has a Shuffle of its own since .NET 10, so callers name this one.
    [Fact]
    public void ShuffleWorksOnPositionsToo()
    {
        var points = new[] { System.Numerics.Vector3.UnitX, System.Numerics.Vector3.UnitY, System.Numerics.Vector3.UnitZ };
        // Called without a generator, unlike the tests above; three distinct vectors out means
        // none was lost or repeated.
        Assert.Equal(3, EnumerableExtensions.Shuffle(points).Distinct().Count());
    }
}
