/*
 * Parses the arguments and invokes the chosen command, or prints the first parse error and exits
 * with 2.
 */
using System.CommandLine;
using Vesko.Desktop;

const int BadUsage = 2;

var line = new PlayCommand().Parse(args);
if (line.Errors is not [var error, ..])
    return line.Invoke();

Console.Error.WriteLine($"{error.Message} See --help.");
return BadUsage;
