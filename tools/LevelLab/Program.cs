// Passes the arguments and console streams on; the returned number becomes the process's exit
// code.
return LevelLab.LevelLabCommands.Run(args, Console.Out, Console.Error);
