using Tarvola.Engine.Physics3D;
using Tarvola.Game.Foundation;

namespace Tarvola.Game.Course;

// The guide line's look-ahead: a cone ahead on the block turns the line red.
public partial class ObjectLoad
{
    public const float LineRayRadius = 1f;
    public const float LineRayDistance = 20f;

    /// <summary>
    /// While the line shows, a sphere cast from it along the block's direction against the course: a cone
    /// makes a yellow line red, nothing makes a red line yellow; anything else leaves it. The shader stays.
    /// </summary>
    public void LineRayUpdate()
    {
        if (guideLine is null || !guideLine.gameObject.activeInHierarchy || curlineMaterial is null) return;
        bool hit = Physics.SphereCast(guideLine.position, LineRayRadius, curDir, out var info, LineRayDistance, LayerMask.GetMask(Layers.MapName));
        if (hit && info.collider is { } c && c.gameObject.CompareTag(Tags.Cone))
        {
            if (textureType != 0) return;
            curlineMaterial.mainTexture = redTexture;
            textureType = 1;
        }
        else if (!hit && textureType == 1)
        {
            curlineMaterial.mainTexture = yellowTexture;
            textureType = 0;
        }
    }

    internal int TextureType => textureType;
}
