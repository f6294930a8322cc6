namespace Twinlight.LevelForge.Generation;

/// <summary>Draws a level for a person to check: both pictures stacked, every difference circled and numbered.</summary>
public static class PreviewRenderer
{
    public static byte[] Render(ForgedLevel level) => throw new NotImplementedException();
}
