/*
 * Hands each request to one ContentFiles object, whose Resolve turns the method and path into
 * either a file or a bare status code. Bad arguments or a missing folder end the process with code
 * 2 before the server is built.
 */
using Minigames.Platform;

// The word-game content server: serves a content folder (the document, the pictures under /emoji/,
// the find-30 picture) on 127.0.0.1.
//   content-server PORT [--content DIR]
if (args.Length < 1 || !int.TryParse(args[0], out int port) || port is < 1 or > 65535)
{
    Console.Error.WriteLine("usage: content-server PORT [--content DIR]");
    return 2;
}
string folder = Path.Combine(AppContext.BaseDirectory, "content");
for (int i = 1; i < args.Length; i++)
{
    // Taking the value with ++i keeps the loop from reading it as an option; a trailing --content
    // without a value is reported as unknown.
    if (args[i] == "--content" && i + 1 < args.Length) folder = args[++i];
    else { Console.Error.WriteLine($"content-server: unknown option {args[i]}"); return 2; }
}
if (!Directory.Exists(folder)) { Console.Error.WriteLine($"content-server: no folder {folder}"); return 2; }

var files = new ContentFiles(folder);
var builder = WebApplication.CreateSlimBuilder();
builder.Logging.SetMinimumLevel(LogLevel.Warning);
builder.WebHost.UseUrls($"http://127.0.0.1:{port}");
var app = builder.Build();

// Write methods are routed too, so that Resolve and not the router picks their status.
app.MapMethods("/{**path}", new[] { "GET", "HEAD", "POST", "PUT", "DELETE", "PATCH" }, (HttpContext ctx) =>
{
    var answer = files.Resolve(ctx.Request.Method, ctx.Request.Path.Value);
    if (!answer.Found) return Results.StatusCode(answer.Status);
    return Results.File(answer.File!, answer.ContentType);
});

Console.WriteLine($"Serving {files.Root} on http://127.0.0.1:{port}/ — document /words.json, pictures /emoji/NAME.png, find-30 /find30.png");
app.Run();
return 0;
