/*
 * Builds the node tree of a tile from its kind: a top node with the collider, the sorting group,
 * the Animator and the tile component, and a body with the picture. Build makes the body first,
 * then the component that suits the kind, and joins them. A booster's picture also has a
 * ClipPlayer of its own, below the body, so its idle motion and the Animator's poses act on
 * different nodes and add up.
 */
using static Vesko.Config.PuzzleBlockType;

namespace Vesko.Puzzle;

/// <summary>The tiles. The board moves a tile's top node; its clips move only the body under it.</summary>
internal static class TileLayout
{
    /// <summary>
    /// Pose finds its target by this name, so both kinds of body must carry it, or the Animator's
    /// clips would have nothing to move.
    /// </summary>
    private const string Body = "Body";
    private const float TileSide = 76 / BoardLayout.UnitsPerWorld;
    private const float BoosterSide = 84 / BoardLayout.UnitsPerWorld;

    public static Node Build(PuzzleBlockType kind)
    {
        var face = new SpriteView { Sprite = BoardArt.IconOf(kind), Size = new Vector2(kind.IsBoosterBlock ? BoosterSide : TileSide) };
        var body = kind.IsBoosterBlock ? BoosterBody(kind, face) : new Node(Body).With(face);
        var sorting = new SortingGroup();
        // The body must exist by now: the EnergyChargeBomb arm looks up the ClipPlayer that
        // BoosterBody put beside the face. The tile shares its SortingGroup with the top node, so
        // the order that the board sets on the tile applies to the whole tree.
        PuzzleBlockEntity tile = kind switch
        {
            { IsNormalBlock: true } => new PuzzleColorBlock { type = kind, Sorting = sorting, Renderer = face },
            HorizontalBomb or VerticalBomb => new PuzzleBomb
            {
                type = kind,
                Sorting = sorting,
                direction = kind == HorizontalBomb ? PuzzleBomb.Direction.Horizontal : PuzzleBomb.Direction.Vertical,
                Animation = face,
                grayMaterial = Material.Grey,
            },
            DynamiteBomb => new PuzzleDynamiteBomb { type = kind, Sorting = sorting },
            ColorBomb => new PuzzleColorBomb { type = kind, Sorting = sorting, _Renderer = face },
            Collectable => new PuzzleCollectableBomb { type = kind, Sorting = sorting },
            EnergyChargeBomb => new PuzzleEnergyChargeBomb { type = kind, Sorting = sorting, Animation = face.Node.Require<ClipPlayer>() },
            _ => new PuzzleBlockEntity { type = kind, Sorting = sorting },
        };

        if (tile is PuzzleBoosterBlock booster)
        {
            booster.MainView = body;
            booster.OnSpawn.Bind(Chime);
        }

        if (kind == Gold)
            tile.OnExplode.Bind(Clink);

        // The collider is 0.62 wide while cells lie 0.60 apart, so neighbours overlap by 0.02 and
        // leave no dead strip between them for a press.
        return new Node("Tile") { Tag = PuzzleBlockEntity.BlockTag }.Holding(body).With(sorting)
            .With(new BoxCollider2D { Size = new Vector2(FightPuzzleLogic.BlockWidth, FightPuzzleLogic.BlockHeight) })
            .With(tile.Animator = Moves(kind.IsBoosterBlock)).With(tile);
    }

    private static void Chime() => BoardSounds.Play("puzzle/booster");

    /// <summary>
    /// The frame's parity picks the sound, so gold tiles that burst in the same frame all play the
    /// same one.
    /// </summary>
    private static void Clink() => BoardSounds.Play(EngineTime.FrameCount % 2 == 0 ? "puzzle/coinblock_01" : "puzzle/coinblock_02", 0.7f);

    private static Node BoosterBody(PuzzleBlockType kind, SpriteView face)
    {
        // Each idle ends on the values it began with, so the loop has no jump.
        var idle = kind switch
        {
            HorizontalBomb or VerticalBomb => new Clip("idle").Move((0, -0.02f, 0), (0.4f, 0.02f, 0), (0.8f, -0.02f, 0)),
            Collectable => new Clip("idle").Move((0, 0, -0.015f), (0.6f, 0, 0.025f), (1.2f, 0, -0.015f)),
            DynamiteBomb => new Clip("idle").Scale((0, 0.95f), (0.35f, 1.04f), (0.7f, 0.95f)),
            _ => new Clip("idle").Turn((0, -7), (0.7f, 7), (1.4f, -7)).Scale((0, 1)),
        };
        var shaken = new Clip("attack")
            .Turn((0, 0), (0.1f, 22), (0.2f, -22), (0.3f, 26), (0.4f, -26), (0.5f, 0))
            .Scale((0, 1), (0.5f, 1.45f), (0.7f, 1.1f), (1.3f, 1.1f), (1.5f, 0.3f, Ease.InBack));
        var picture = new Node("Picture").With(face).With(new ClipPlayer(idle.Looping(), shaken) { PlayOnEnable = true });
        // The quarter turn and the larger scale sit on Heading because the clips write to Picture
        // and would overwrite them there. Halo stays outside, so it neither turns nor sways.
        return new Node(Body).Holding(
            new Node("Halo").With(new SpriteView { Sprite = BoardArt.Fx("halo"), Size = new Vector2(0.8f) }),
            new Node("Heading").Turned(kind == VerticalBomb ? -90 : 0).Scaled(kind == Collectable ? 1.35f : 1).Holding(picture));
    }

    private static Animator Moves(bool popsIn)
    {
        var first = popsIn ? Pose("appear").Scale((0, 0.2f), (0.16f, 1.4f, Ease.OutQuad), (0.34f, 1)) : Pose("appear");
        // The drop of 0.04 goes with the squash: a plain tile 0.608 high loses about 0.085 at
        // 0.86, half of it at the foot, so the lower edge stays nearly still.
        var land = Pose("land")
            .Scale((0, 1, 1), (0.05f, 1.08f, 0.86f), (0.14f, 0.97f, 1.04f), (0.24f, 1, 1))
            .Position((0, 0, 0), (0.05f, 0, -0.04f), (0.14f, 0, 0.035f), (0.24f, 0, 0));
        var refuse = Pose("refuse").Turn((0, 0), (0.06f, 12), (0.14f, -10), (0.22f, 6), (0.3f, 0));
        // The pulse ends at 0.85 seconds and the clip lasts 1.4, which leaves a rest of 0.55
        // before each repeat.
        var beckon = Pose("beckon").Scale((0, 1), (0.22f, 1.14f), (0.44f, 0.96f), (0.62f, 1.1f), (0.85f, 1)).Lasting(1.4f).Looping();
        var tremble = Pose("tremble").Turn((0, 0), (0.04f, 7), (0.12f, -7), (0.16f, 0)).Scale((0, 1.04f)).Looping();
        // No trigger leads back to the first clip, so a booster's pop is not replayed by a later
        // trigger.
        return new Animator(first, Pose("rest"), land, refuse, beckon, tremble)
            .OnTrigger(TileTriggers.Reset, "rest")
            .OnTrigger(TileTriggers.Falling, "land")
            .OnTrigger(TileTriggers.NoMatches, "refuse")
            .OnTrigger(TileTriggers.SuggestedMatch, "beckon")
            .OnTrigger(TileTriggers.Doomed, "tremble");
    }

    /// <summary>A clip that first puts the body at rest, since any clip may cut another short.</summary>
    private static Clip Pose(string name) => new Clip(name).On(Body).Scale((0, 1)).Turn((0, 0)).Position((0, 0, 0));
}
