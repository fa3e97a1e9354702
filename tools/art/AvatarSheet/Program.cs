/*
 * Renders a single frame in a window sized to the sheet and saves it as a PNG. The steps depend on
 * each other: palettes set the layout, the layout sets the window, and the window's renderer is
 * needed to load the shader, font and sprites. A missing one of these throws before anything is
 * drawn.
 */
using System.Text.Json;
using Quendal.Art;
using Quendal.Platform.Engine;
using Quendal.Platform.Hosting;
using Quendal.Platform.Rendering;
using Quendal.Platform.Resources;

// Draws every keyed avatar sprite (boys and girls, six tiers; normal, blinked, dead) through the game's palette
// shader with three different lives' colours, and writes the frame as the avatar contact sheet. Needs a display
// (run it under xvfb-run); the argument is the PNG to write.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: AvatarSheet <output.png>");
    return 2;
}

// Climbs six levels from the build output folder, such as bin/Release/framework under this
// project, to the repository root; a different output depth breaks the path.
string assets = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../../../src/Quendal/assets"));
using JsonDocument asset = JsonDocument.Parse(File.ReadAllText(Path.Combine(assets, "AvatarColors", "DataAvatar.json")));
// The numbers are positions in the asset's lists, so reordering those lists makes the labels
// wrong.
AvatarPalette[] palettes =
[
    AvatarPalette.From(asset.RootElement, "light skin, black hair, blue eyes, red shirt", body: 0, eyes: 4, hair: 0, pants: 0, shirt: 0, lips: 0, shoes: 0),
    AvatarPalette.From(asset.RootElement, "tan skin, ginger hair, green eyes, blue shirt", body: 3, eyes: 3, hair: 4, pants: 4, shirt: 5, lips: 2, shoes: 2),
    AvatarPalette.From(asset.RootElement, "dark skin, golden hair, brown eyes, pink shirt", body: 5, eyes: 0, hair: 6, pants: 2, shirt: 8, lips: 4, shoes: 3),
];

var layout = new SheetLayout(palettes.Length);
using var host = new WindowHost(new WindowOptions { Width = layout.Width, Height = layout.Height, Resizable = false, Audio = false, Title = "avatar sheet" });
host.Engine.Camera.BackgroundColor = new System.Numerics.Vector4(0.06f, 0.08f, 0.22f, 1f);
var resources = new ResourceDatabase(assets, host.Renderer);
IShader shader = resources.LoadShader("AvatarColors") ?? throw new InvalidOperationException("the palette shader is missing");
Font font = resources.LoadFont("Manrope-Bold") ?? throw new InvalidOperationException("the font is missing");
// One material per palette in the same order, because the drawing picks both by block index.
Material[] materials = [.. palettes.Select(p => p.CreateMaterial(shader))];
Sprite[][] sprites = [.. SheetLayout.States.Select(state => SheetLayout.Columns.Select(c => resources.LoadSprite(SheetLayout.SpriteName(c, state))
    ?? throw new InvalidOperationException($"missing sprite {SheetLayout.SpriteName(c, state)}")).ToArray())];

var draw = new SheetDrawing(host.Renderer, layout, palettes, materials, sprites, font);
// The drawing must be registered before RunFrame, and the capture taken after it, or the sheet
// would be missing from the image.
host.Engine.Loop.Add(FramePhase.Draw, draw);
host.RunFrame();
FrameCapture frame = host.CaptureFrame();
// GetFullPath lets a bare file name resolve to the current folder.
Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(args[0]))!);
frame.SavePng(args[0]);
Console.WriteLine($"wrote {args[0]} ({frame.Width}x{frame.Height})");
return 0;
