// The window starts opening before anything else, as its library takes longest; the command line then decides.
var window = Blockfall.Launcher.OpenWindowEarly(args);
return Blockfall.Launcher.Run(args, Console.Out, Console.Error, window);
