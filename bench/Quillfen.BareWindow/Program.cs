using Raylib_cs;

// The floor the game's memory is measured against: a window of the game's size with audio open, a canvas-sized
// render target, eight 512² textures and text, drawn for the given number of frames.
const int CANVAS_WIDTH = 1080, CANVAS_HEIGHT = 1920, TEXTURES = 8, TEXTURE_SIZE = 512;
int frames = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 600;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(488, 868, "Bare window");
Raylib.InitAudioDevice();
Raylib.SetTargetFPS(60);
var canvas = Raylib.LoadRenderTexture(CANVAS_WIDTH, CANVAS_HEIGHT);
var textures = new Texture2D[TEXTURES];
for (int i = 0; i < TEXTURES; i++)
{
    var image = Raylib.GenImageChecked(TEXTURE_SIZE, TEXTURE_SIZE, 32, 32, Color.Gold, new Color(40, 20, 60, 255));
    textures[i] = Raylib.LoadTextureFromImage(image);
    Raylib.UnloadImage(image);
}
for (int frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginTextureMode(canvas);
    Raylib.ClearBackground(Color.DarkBlue);
    for (int i = 0; i < TEXTURES; i++) Raylib.DrawTexture(textures[i], i % 2 * TEXTURE_SIZE, i / 2 * TEXTURE_SIZE / 2, Color.White);
    Raylib.DrawText($"Frame {frame}", 40, 40, 60, Color.White);
    Raylib.EndTextureMode();
    Raylib.BeginDrawing();
    var source = new Rectangle(0, 0, CANVAS_WIDTH, -CANVAS_HEIGHT);
    Raylib.DrawTexturePro(canvas.Texture, source, new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), default, 0, Color.White);
    Raylib.EndDrawing();
}
foreach (var texture in textures) Raylib.UnloadTexture(texture);
Raylib.UnloadRenderTexture(canvas);
Raylib.CloseAudioDevice();
Raylib.CloseWindow();
