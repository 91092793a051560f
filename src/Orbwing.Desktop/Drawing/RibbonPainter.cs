using Orbwing.Engine.Rendering;
using Raylib_cs;

namespace Orbwing.Desktop.Drawing;

/// <summary>
/// Draws the outline of a line or trail as a strip of quads, colour blended from point to point and the material's
/// texture repeated along it by the material's scale and offset. One mesh is reused for every ribbon.
/// </summary>
internal sealed class RibbonPainter
{
    /// <summary>The outline being drawn; build it, then call <see cref="Draw"/>.</summary>
    public RibbonMesh Mesh { get; } = new();

    public void Draw(LineMaterial? material, in ScreenMap map, SpriteTextures textures, QuadBatch quads)
    {
        var texture = material?.Texture is { } sprite ? textures.GetRepeating(sprite).Id : 0u;
        if (texture == 0) texture = Rlgl.GetTextureIdDefault();
        var additive = material?.Additive ?? false;
        var mesh = Mesh;

        for (var i = 0; i + 1 < mesh.Count; i++)
        {
            var leftA = map.ToScreen(mesh.Left[i]);
            var rightA = map.ToScreen(mesh.Right[i]);
            var leftB = map.ToScreen(mesh.Left[i + 1]);
            var rightB = map.ToScreen(mesh.Right[i + 1]);
            var colourA = Quads.ToColour(mesh.Colours[i], premultiply: true, additive);
            var colourB = Quads.ToColour(mesh.Colours[i + 1], premultiply: true, additive);
            var uvLeftA = Coordinate(material, mesh.Along[i], 0f);
            var uvRightA = Coordinate(material, mesh.Along[i], 1f);
            var uvLeftB = Coordinate(material, mesh.Along[i + 1], 0f);
            var uvRightB = Coordinate(material, mesh.Along[i + 1], 1f);

            quads.Add(texture, leftA, rightA, rightB, leftB, uvLeftA, uvRightA, uvRightB, uvLeftB, colourA, colourA, colourB, colourB);
        }
    }

    private static System.Numerics.Vector2 Coordinate(LineMaterial? material, float along, float across) =>
        material?.TextureCoordinate(along, across) ?? new System.Numerics.Vector2(along, across);
}
