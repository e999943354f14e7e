using System.Numerics;

namespace Lavarise.Desktop.Preview;

/// <summary>
/// The host's own scene "AtlasPreview": every sprite of the atlas on pages of a grid, drawn by the real
/// renderer, with on-screen page buttons that the walk keys also press. Lets an artist look at a new
/// atlas (through --assets) without a game scene, and gives the window tests a scene of known content.
/// </summary>
public static class AtlasPreview
{
    public const string SceneName = "AtlasPreview";

    public static void Register(GameRuntime runtime) => runtime.Scenes.Register(SceneName, Build);

    private static void Build(GameRuntime runtime)
    {
        runtime.CreateObject("Camera", build: o =>
        {
            o.Transform.Position = new Vector3(0f, 0f, 0f);
            o.AddComponent<CameraView>(c => c.HalfHeight = AtlasPreviewPager.ViewHalfHeight);
        });
        runtime.CreateObject("Sheet", build: o => o.AddComponent<AtlasPreviewPager>());
    }
}
