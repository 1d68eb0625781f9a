/*
 * Builds the level tile with every look it can take already in it: floor, wall block, and each
 * border piece in all its variants. BuildTile assembles the object tree, and Side and Corner each
 * add one border piece and hand back its component with its variants in an indexed array. Nothing
 * here hides a variant, so a fresh tile carries them all at once. One renderer list passes through
 * the build and is copied into the tile at the end.
 */
using System.Numerics;
using MechRaid.Engine;

namespace MechRaid.Game;

/// <summary>The one tile template of every level: floor block, four side pieces, four corner pieces and the wall block.</summary>
public static class TileTemplates
{
    public const float Size = 8f;

    /// <summary>
    /// Static fields initialise in textual order, so the direction arrays below are still null
    /// here. Only the method is handed over; running it during this initialiser would fail.
    /// </summary>
    public static readonly Template Tile = new("LevelTile", BuildTile);

    /// <summary>
    /// Clockwise from +Z seen from above, in step with the corners: corner i lies between side i -
    /// 1 and side i, and corner 0 between sides 3 and 0.
    /// </summary>
    private static readonly Vector3[] SideDirections = { Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitZ, -Vector3.UnitX };
    private static readonly Vector3[] CornerDirections = { new(-1, 0, 1), new(1, 0, 1), new(1, 0, -1), new(-1, 0, -1) };

    private static SceneObject BuildTile()
    {
        var root = new SceneObject("Tile");
        var tile = root.Add<LevelTile>();
        tile.offset = new Vector3(Size, 0, Size);
        var renders = new List<ModelRenderer>();

        var block = Shapes.Child(root, "Block");
        block.Layer = Layers.NameToLayer("Ground");
        // Centred half its thickness down, so the walking surface is at y = 0, the height the
        // other pieces stand on.
        renders.Add(Shapes.Box(block, "Slab", Palette.Floor, new Vector3(Size, 0.5f, Size), new Vector3(0, -0.25f, 0)));
        var floorCollider = block.Add<BoxCollider>();
        floorCollider.Size = new Vector3(Size, 0.5f, Size);
        floorCollider.Center = new Vector3(0, -0.25f, 0);
        block.Add<NavArea>().Size = new Vector2(Size, Size);
        tile.baseBlockModel = block;

        tile.sides = new TilePartSide[4];
        for (var i = 0; i < 4; i++) tile.sides[i] = Side(root, i);
        tile.corners = new TilePartCorner[4];
        // Corner also appends its pillar to the list, so the order is slab, four pillars, wall.
        for (var i = 0; i < 4; i++) tile.corners[i] = Corner(root, i, renders);

        var walls = Shapes.Child(root, "Walls");
        renders.Add(Shapes.Box(walls, "Wall", Palette.Floor, new Vector3(Size, 2.6f, Size), new Vector3(0, 1.3f, 0)));
        Shapes.Box(walls, "Cap", Palette.Rock, new Vector3(Size * 0.7f, 0.8f, Size * 0.6f), new Vector3(0.6f, 2.9f, -0.4f), Rotations.Euler(0, 12, 0));
        Shapes.Box(walls, "Boulder", Palette.Rock, new Vector3(2.2f, 1.6f, 2.4f), new Vector3(-2.1f, 3.1f, 1.8f), Rotations.Euler(8, 35, 4));
        var wallCollider = walls.Add<BoxCollider>();
        wallCollider.Size = new Vector3(Size, 4f, Size);
        wallCollider.Center = new Vector3(0, 2f, 0);
        tile.wallsHolder = walls;

        // The array is a snapshot: a renderer added to the list after this would not reach the
        // tile.
        tile._render = renders.ToArray();
        return root;
    }

    private static TilePartSide Side(SceneObject root, int i)
    {
        var dir = SideDirections[i];
        // Centred 3.8 from the middle, the 0.4 deep curb spans 3.6 to 4 and ends flush with the
        // tile's edge. Odd sides turn 90 degrees to run along z.
        var piece = Shapes.Child(root, "Side" + i, dir * (Size / 2 - 0.2f), Rotations.Euler(0, i % 2 == 0 ? 0 : 90, 0));
        var side = piece.Add<TilePartSide>();
        var fill = Shapes.Child(piece, "Fill");
        Shapes.Box(fill, "Seam", Palette.Curb, new Vector3(Size - 1.6f, 0.04f, 0.12f), new Vector3(0, 0.02f, 0.2f));
        var rim = Shapes.Child(piece, "Rim");
        // 6.4 long, it stops at 3.2 either way, where the 0.8 wide corner post (3.2 to 4) begins.
        Shapes.Box(rim, "Curb", Palette.Curb, new Vector3(Size - 1.6f, 0.35f, 0.4f), new Vector3(0, 0.17f, 0));
        // Index 0 is the flat seam, 1 the raised curb.
        side.sideModels = new[] { fill.Transform, rim.Transform };
        return side;
    }

    private static TilePartCorner Corner(SceneObject root, int i, List<ModelRenderer> renders)
    {
        var dir = CornerDirections[i];
        var piece = Shapes.Child(root, "Corner" + i, dir * (Size / 2 - 0.4f));
        var corner = piece.Add<TilePartCorner>();
        // Slots are fixed: 0 patch, 1 post, 2 pillar, 3 left curb, 4 right curb.
        var models = new Transform[5];
        var fill = Shapes.Child(piece, "Fill");
        Shapes.Box(fill, "Patch", Palette.Curb, new Vector3(0.3f, 0.04f, 0.3f), new Vector3(0, 0.02f, 0));
        models[0] = fill.Transform;
        var post = Shapes.Child(piece, "Base");
        Shapes.Box(post, "Post", Palette.Curb, new Vector3(0.8f, 0.45f, 0.8f), new Vector3(0, 0.22f, 0));
        models[1] = post.Transform;
        var outer = Shapes.Child(piece, "Out");
        // Pulled 0.2 towards the tile's middle on both axes.
        renders.Add(Shapes.Box(outer, "Pillar", Palette.Floor, new Vector3(1.8f, 3.4f, 1.8f), new Vector3(-dir.X * 0.2f, 1.7f, -dir.Z * 0.2f), Rotations.Euler(0, 45, 0)));
        models[2] = outer.Transform;
        // Side corners continue the curb of the one floor side they meet.
        var left = Shapes.Child(piece, "LeftSide");
        Shapes.Box(left, "Curb", Palette.Curb, new Vector3(0.8f, 0.35f, 0.4f), new Vector3(0, 0.17f, 0.2f * dir.Z), Rotations.Euler(0, i % 2 == 0 ? 0 : 90, 0));
        models[3] = left.Transform;
        var right = Shapes.Child(piece, "RightSide");
        Shapes.Box(right, "Curb", Palette.Curb, new Vector3(0.8f, 0.35f, 0.4f), new Vector3(0.2f * dir.X, 0.17f, 0), Rotations.Euler(0, i % 2 == 0 ? 90 : 0, 0));
        models[4] = right.Transform;
        corner.cornerModels = models;
        return corner;
    }
}
