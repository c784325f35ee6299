/*
 * Runs the launcher with the command-line arguments and returns its result as exit code.
 */
using Jailbound.Desktop;

return new GameLauncher(Console.Out, Console.Error) { RecordsStartupProfile = true }.Run(args);
