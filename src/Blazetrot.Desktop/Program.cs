// Passes on arguments and console streams; the result becomes the exit code.
return Blazetrot.Desktop.DesktopMain.Run(args, Console.Out, Console.Error);
