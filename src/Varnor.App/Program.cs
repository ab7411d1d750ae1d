// Passes the arguments to CommandLine.Run and returns its result as exit code.
return Varnor.App.CommandLine.Run(args);
