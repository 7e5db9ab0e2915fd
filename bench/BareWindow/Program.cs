using Raylib_cs;

// The start-up baseline: a bare program that opens a window of the given size, presents one frame,
// says so on standard error, and closes. Usage: BareWindow WIDTH HEIGHT
var width = args.Length > 1 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 540;
var height = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 960;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(width, height, "Bare window");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.DarkBlue);
Raylib.EndDrawing();
Console.Error.WriteLine("first frame shown");
Raylib.CloseWindow();
