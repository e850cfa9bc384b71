/*
 * Hands the arguments to the command line and returns its exit code.
 */
using Tarnwick.Cli;

return CommandLineInterface.Run(args);
