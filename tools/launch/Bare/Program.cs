using Raylib_cs;

// What the game's host does before its first frame shows, without the game: the same window fitted to
// the monitor, the sound device, the design-sized render texture, one frame painted and presented.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(360, 640, "Vexmoor");
if (!Raylib.IsWindowReady()) return 1;
int monitorHeight = Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor());
int h = monitorHeight > 0 ? Math.Min(1136, (int)(monitorHeight * 0.85f)) : 640;
Raylib.SetWindowSize((int)MathF.Round(h * 640f / 1136f), h);
Raylib.InitAudioDevice();
var target = Raylib.LoadRenderTexture(640, 1136);
Raylib.BeginTextureMode(target);
Raylib.ClearBackground(Color.DarkBlue);
Raylib.DrawRectangle(100, 100, 440, 936, Color.RayWhite);
Raylib.EndTextureMode();
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.Black);
Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, 640, -1136),
    new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), default, 0, Color.White);
Raylib.EndDrawing();
// The launch's measure asks both programs the same way (the game's --mark-first-frame).
if (args.Contains("--mark-first-frame"))
    Console.WriteLine("first frame shown at " + ((DateTime.UtcNow - DateTime.UnixEpoch).Ticks / 10).ToString(System.Globalization.CultureInfo.InvariantCulture));
Raylib.UnloadRenderTexture(target);
if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
Raylib.CloseWindow();
return 0;
