using System.Globalization;
using Tarnel.OnlineLoad;

// tarnel-online-load SERVER[,SERVER...] TABLES [SEATS] [LIMIT_SECONDS]
if (args.Length < 2 || !int.TryParse(args[1], CultureInfo.InvariantCulture, out var tables) || tables < 1)
{
    Console.Error.WriteLine("usage: Tarnel.OnlineLoad SERVER[,SERVER...] TABLES [SEATS] [LIMIT_SECONDS]");
    return 2;
}

var servers = Array.ConvertAll(args[0].Split(','), s => new Uri(s));
var seats = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 5;
var limit = TimeSpan.FromSeconds(args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 600);
return await new LoadRun(servers, tables, seats).Run(limit);
