/*
 * Answers a lone help or version flag, otherwise parses the options and runs the server, exiting 2
 * when parsing fails.
 */
using Tarnel.Server.Hosting;

if (args is ["--help"] or ["-h"])
{
    Console.WriteLine(ServerOptions.Usage);
    return 0;
}

if (args is ["--version"])
{
    Console.WriteLine("tarnel-server " + typeof(ServerOptions).Assembly.GetName().Version?.ToString(3) + ", protocol " + Tarnel.Online.Protocol.OnlineProtocol.Version);
    return 0;
}

// The patterns above match a sole argument, so --version beside another one reaches Parse.
var options = ServerOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine("tarnel-server: " + error);
    return 2;
}

await ServerHost.Run(ServerHost.Build(options), options);
return 0;
