using System.CommandLine;

return new RootCommand("Quarvel's development tools.").Parse(args).Invoke();
