/*
 * Runs the launcher with the command-line arguments; its result becomes the process exit code.
 */
using Jailbound.Desktop.Launcher;

return new GameLauncher(Console.Out, Console.Error) { RecordsStartupProfile = true }.Run(args);
