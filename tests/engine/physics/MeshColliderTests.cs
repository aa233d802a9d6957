/*
 * Checks ray casts against mesh colliders, the index rules of a mesh, and the enter and exit calls
 * of triggers. The scenes are nodes with colliders placed by hand; a ray is cast as soon as they
 * stand, while trigger calls are gathered by a listener on the node and read after GameLoop.Step.
 */
namespace Vesko.Engine.Tests;

public class MeshColliderTests
{
    [Fact]
    public void A_downward_ray_meets_the_highest_mesh_under_it_from_either_side_and_misses_beside_it() => Isolated.Run(static () =>
    {
        var ground = Slab("Ground", height: 0, size: 100);
        var lake = Slab("Lake", height: 0.2f, size: 10);
        lake.Node.Position = new Vector3(20, 0, 20);
        var down = new Ray(new Vector3(20, 50, 20), -Vector3.UnitY);

        var hit = Physics.Raycast(down, 100);
        Assert.Same(lake, hit?.Collider);
        // The lake lies at 0.2, so a ray from 50 meets it after 49.8, before the ground at 50.
        Assert.Equal(49.8f, hit!.Value.Distance, 3);
        // The lake reaches from 15 to 25 on x and z, so at 30 only the ground, which ends at 50,
        // is left.
        Assert.Same(ground, Physics.Raycast(new Ray(new Vector3(30, 50, 30), -Vector3.UnitY), 100)?.Collider);
        // The mask holds layer 4 alone, the lake's, so the ground in between is passed over; the
        // ray comes from below and meets the face's other side.
        Assert.Same(lake, Physics.Raycast(new Ray(new Vector3(20, -5, 20), Vector3.UnitY), 100, layers: 1 << 4)?.Collider);
        Assert.Null(Physics.Raycast(new Ray(new Vector3(60, 50, 0), -Vector3.UnitY), 100));
        Assert.Null(Physics.Raycast(down, 49));

        lake.Mesh = null;
        Assert.Same(ground, Physics.Raycast(down, 100)?.Collider);

        static MeshCollider Slab(string name, float height, float size)
        {
            var half = size / 2;
            var mesh = new Mesh { Vertices = [new(-half, height, -half), new(-half, height, half), new(half, height, half), new(half, height, -half)] };
            mesh.SetTriangles([0, 1, 2, 0, 2, 3]);
            var node = Node.Spawn(name);
            node.Layer = name == "Lake" ? 4 : 0;
            return node.Add(new MeshCollider { Mesh = mesh });
        }
    });

    [Fact]
    public void A_mesh_refuses_indices_that_are_not_whole_triangles_of_its_vertices()
    {
        var mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY] };
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1]));
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1, 3]));
        mesh.SetTriangles([0, 2, 1], subMesh: 1);
        // Neither refused call left indices behind, and filling sub-mesh 1 alone makes the count
        // 2.
        Assert.Equal((2, 3), (mesh.SubMeshCount, mesh.IndexCount));
        mesh.RecalculateNormals();
        // The order 0, 2, 1 gives Y × X, which is −Z.
        Assert.Equal(new Vector3(0, 0, -1), mesh.Normals[0]);
    }
}

public class TriggerTests
{
    [Fact]
    public void A_trigger_tells_both_nodes_once_when_a_collider_comes_into_reach_and_once_when_it_leaves() => Isolated.Run(static () =>
    {
        var hero = Node.Spawn("Hero");
        hero.Add(new SphereCollider { Radius = 2, IsTrigger = true });
        var heroEars = hero.Add<Ears>();
        var ghost = Node.Spawn("Ghost");
        ghost.Tag = "FieldGhost";
        ghost.Add(new BoxCollider { Size = new Vector3(1, 2, 1) });
        var ghostEars = ghost.Add<Ears>();
        ghost.Position = new Vector3(10, 0, 0);
        var road = Node.Spawn("Road").Add(new BoxCollider { Size = new Vector3(4, 0.2f, 40) });
        road.Node.Position = new Vector3(20, 0, 0);
        GameLoop.Step();
        Assert.Empty(heroEars.Heard);

        // The hero hears of a collider with no listener of its own; a ghost and the road, with no trigger, meet nothing.
        road.Node.Position = new Vector3(10, 0, 0);
        GameLoop.Step();
        Assert.Empty(ghostEars.Heard);
        // The road is 4 wide, so at x = 2 it covers 0 to 4, within the hero's radius of 2 and
        // short of the ghost at 10.
        road.Node.Position = new Vector3(2, 0, 0);
        GameLoop.Step();
        Assert.Equal(["enter Road"], heroEars.Heard);
        road.Node.SetActive(false);
        GameLoop.Step();
        // Drops what the road's coming and going left, so the later lists hold the ghost alone.
        heroEars.Heard.Clear();

        ghost.Position = new Vector3(2.5f, 0, 0);
        // The ghost's box starts at 2.5 − 0.5 = 2, just touching the sphere; three steps in
        // contact still give one call.
        GameLoop.Step(3);
        Assert.Equal(["enter FieldGhost"], heroEars.Heard);
        Assert.Equal(["enter Hero"], ghostEars.Heard);

        ghost.Position = new Vector3(8, 0, 0);
        GameLoop.Step();
        Assert.Equal(["enter FieldGhost", "exit FieldGhost"], heroEars.Heard);

        ghost.Position = Vector3.Zero;
        GameLoop.Step();
        // Switching a node off counts as leaving.
        ghost.SetActive(false);
        GameLoop.Step();
        Assert.Equal(["enter FieldGhost", "exit FieldGhost", "enter FieldGhost", "exit FieldGhost"], heroEars.Heard);
    });

    private sealed class Ears : Component, ITriggerListener
    {
        public List<string> Heard { get; } = [];

        public void OnTriggerEnter(Collider other) => Heard.Add($"enter {Named(other)}");

        public void OnTriggerExit(Collider other) => Heard.Add($"exit {Named(other)}");

        private static string Named(Collider other) => other.Node.Tag is { Length: > 0 } tag ? tag : other.Node.Name;
    }
}
