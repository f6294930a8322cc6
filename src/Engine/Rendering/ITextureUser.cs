namespace Twinlight.Engine;

/// <summary>A component that draws a texture, which keeps that texture alive across a scene change.</summary>
internal interface ITextureUser
{
    Texture2D? DrawnTexture { get; }
}
