using Breaker.Engine.Resources;
using Breaker.Game.Data.Check;

// Usage: ContentCheck [content folder] [--quiet]
// Prints every error and warning of the content check; the exit code is 1 when there are errors.
string? root = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? ContentLocator.Find();
bool quiet = args.Contains("--quiet");
if (root == null || !Directory.Exists(root))
{
    Console.Error.WriteLine("content folder not found; pass it as the first argument");
    return 2;
}

var report = ContentCheck.Run(root);
foreach (var error in report.Errors) Console.WriteLine("error: " + error);
if (!quiet)
    foreach (var warning in report.Warnings) Console.WriteLine("warning: " + warning);
Console.WriteLine($"content check of {Path.GetFullPath(root)}: {report.Errors.Count} errors, {report.Warnings.Count} warnings");
return report.Ok ? 0 : 1;
