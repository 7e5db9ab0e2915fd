// Passes the launcher's exit code on as the process's own.
return Blockfall.Launcher.Run(args, Console.Out, Console.Error);
