/*
 * Turns the positional arguments into one LoadRun and exits with the code its Run returns, or with
 * 2 after printing the usage line when the server list or a table count of at least 1 is missing.
 */
using System.Globalization;
using Tarnel.OnlineLoad;

// Tarnel.OnlineLoad SERVER[,SERVER...] TABLES [SEATS] [LIMIT_SECONDS] [THINK_MS]
if (args.Length < 2 || !int.TryParse(args[1], CultureInfo.InvariantCulture, out var tables) || tables < 1)
{
    Console.Error.WriteLine("usage: Tarnel.OnlineLoad SERVER[,SERVER...] TABLES [SEATS] [LIMIT_SECONDS] [THINK_MS]");
    return 2;
}

var servers = Array.ConvertAll(args[0].Split(','), s => new Uri(s));
var seats = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 5;
var limit = TimeSpan.FromSeconds(args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 600);
var think = TimeSpan.FromMilliseconds(args.Length > 4 ? int.Parse(args[4], CultureInfo.InvariantCulture) : 0);
return await new LoadRun(servers, tables, seats, think).Run(limit);
