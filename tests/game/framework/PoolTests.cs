/*
 * Covers three stores that hand things out again: InHierarchyPrefabFactory for rows under a parent
 * node, GameObjectFactory for nodes kept by name, and ResourcesCashUtil for loaded assets. The
 * node pools are tested inside Isolated.Run. The asset cache runs on a Journey, because an
 * asynchronous load needs frames to pass before its task completes.
 */
namespace Vesko.Tests;

public class PoolTests
{
    [Fact]
    public void Freed_rows_are_hidden_and_come_back_in_their_old_order() => Isolated.Run(static () =>
    {
        var list = Node.Spawn("List");
        var template = Node.Spawn("Row", list).Add<Row>();
        // An unusual scale marks the template, so the check on X below proves that the rows carry
        // it over.
        template.Node.LocalScale = new Vector3(2);
        var pool = new InHierarchyPrefabFactory<Row>().TryInit(template);

        // Tuple parts are evaluated left to right, so index 2 is asked for while no row is live,
        // and indexes 0 and 1 come after it.
        var (last, first, middle) = (pool.GetAt(2), pool.GetAt(0), pool.GetAt(1));
        Assert.All(pool.Live, row => Assert.Equal((list, true, 2), (row.Node.Parent, row.Node.ActiveSelf, row.Node.LocalScale.X)));

        pool.DoCleanup();
        Assert.DoesNotContain(list.Children, child => child.ActiveSelf);
        Assert.Equal([first, middle, last], [pool.Pop(), pool.Pop(), pool.Pop()]);

        // Freeing a row twice must count once. Live then holds last before middle, though middle
        // was popped earlier: the newest comes first.
        pool.OnFree(first);
        pool.OnFree(first);
        Assert.Equal([last, middle], pool.Live);

        // The row freed latest is taken first, so the destroyed one is met before "first". KeepPop
        // answers null for it and drops it, and the next call reaches the row below.
        pool.OnFree(last);
        last.Node.DestroyNow();
        Assert.Null(pool.KeepPop());
        Assert.Same(first, pool.KeepPop());
    });

    [Fact]
    public void Siblings_are_handed_out_before_the_template_and_reserving_makes_one_extra() => Isolated.Run(static () =>
    {
        var list = Node.Spawn("List");
        var rows = new[] { "Template", "X", "Y" }.Select(name => Node.Spawn(name, list).Add<Row>()).ToList();
        var pool = new InHierarchyPrefabFactory<Row>().TryInit(rows[0], list, prefabUse: true).FreeAlloc(2);

        // The lambda ignores its element and pops once per row, giving three pops. With prefabUse
        // the template belongs to the pool too and comes out last.
        Assert.Equal(["Y", "X", "Template"], rows.Select(_ => pool.Pop().Node.Name));

        // The three rows are live by now, so reserving 2 adds 2 + 1 hidden ones: 6 children, 3 of
        // them active.
        pool.FreeAlloc(2);
        Assert.Equal(6, list.Children.Count);
        Assert.Equal(3, list.Children.Count(child => child.ActiveSelf));
    });

    [Fact]
    public void A_named_pool_reuses_its_nodes_and_a_node_without_a_pool_is_destroyed() => Isolated.Run(static () =>
    {
        var factory = new GameObjectFactory();
        factory.InitFactory("spark", Node.Spawn("Spark"));
        Assert.Null(factory.InitFactory("spark", Node.Spawn("Other")));

        var spark = Assert.IsType<Node>(factory.CreateObject("spark", out _));
        factory.FreeObject("spark", spark);
        Assert.Same(spark, factory.CreateObject("spark", out _));

        // No pool was set up under "smoke", so the node is destroyed instead of kept; the step
        // lets that take effect before Exists is read.
        factory.FreeObject("smoke", spark);
        GameLoop.Step();
        Assert.False(spark.Exists);
    });

    [Fact]
    public void Assets_and_misses_are_remembered_until_the_clean_up() => Journey.Blank.Play(static player =>
    {
        // Records the loader's calls. The final list proves that "gone", though asked for twice,
        // was loaded once, and that "icon" was loaded again after the clean-up.
        List<string> loads = [];
        var cache = new ResourcesCashUtil<string>(name =>
        {
            loads.Add(name);
            return name == "gone" ? null : name.ToUpperInvariant();
        });

        var pending = cache.GetResourcesAsync("icon");
        Assert.False(pending.IsCompleted);
        player.WaitUntil(() => pending.IsCompleted);
        Assert.Equal("ICON", cache.GetResources("icon"));
        Assert.Null(cache.GetResources("gone", errormsg: false));
        player.Frames();

        // The miss is answered from memory, but the error line is still written because errormsg
        // is left at its default.
        player.ExpectError("ResourcesCashUtil : gone is not exist");
        Assert.Null(cache.GetResources("gone"));
        // A remembered miss may be replaced, so "made" is accepted; a name that holds a value
        // refuses the second add with null.
        Assert.Equal(("made", null), (cache.AddResources("gone", "made"), cache.AddResources("gone", "again")));
        Assert.False(cache.IsNullResources("gone"));

        cache.DoCleanUp();
        cache.GetResources("icon");
        Assert.Equal(["icon", "gone", "icon"], loads);
    });

    [Fact]
    public void A_load_that_throws_still_answers_whoever_waits() => Journey.Blank.Play(static player =>
    {
        var cache = new ResourcesCashUtil<string>(name => throw new IOException($"{name} is damaged"));

        // An exception is logged even with errormsg off. The task still completes, with null, and
        // the name is remembered as a miss.
        player.ExpectError("Resource Load Failed : name = [icon] Exception : [icon is damaged]");
        var pending = cache.GetResourcesAsync("icon", errormsg: false);
        player.WaitUntil(() => pending.IsCompleted);

        Assert.Null(pending.Result);
        Assert.True(cache.IsNullResources("icon"));
    });

    private sealed class Row : Component;
}
