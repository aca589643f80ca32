using Quarrow.AtlasBake;

// Bakes the text and icon atlases into content/. Run from the repository root:
//   dotnet run --project tools/AtlasBake
string root = args.Length > 0 ? args[0] : Directory.GetCurrentDirectory();
string fonts = Path.Combine(root, "content", "fonts");
string icons = Path.Combine(root, "content", "icons");
var font = File.ReadAllBytes(Path.Combine(fonts, "DejaVuSans.ttf"));
var book = IconBook.Build();
FontBake.Bake(font, book.CodePoints, fonts);
IconBake.Bake(font, book, icons);
