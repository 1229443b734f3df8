/*
 * Picks how coordinates outside 0..1 sample a texture: edge held or tiled; Texture2D starts with
 * Clamp.
 */
namespace Tarvola.Engine.Rendering;

public enum TextureWrapMode { Clamp, Repeat }
