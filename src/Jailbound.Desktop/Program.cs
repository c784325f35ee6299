using Jailbound.Desktop;

return new GameLauncher(Console.Out, Console.Error).Run(args);
