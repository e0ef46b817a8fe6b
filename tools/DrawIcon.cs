// Draws the game's icon, a marble bust on its plinth in the blocks the statues are carved from, and
// writes it as a PNG. Run from the repository root:
//   dotnet run tools/DrawIcon.cs
// and commit the regenerated src/Marmo/Assets/marmo-icon.png with the change that made it differ.
using System.IO.Compression;

const int Cell = 8;
const int Cells = 16;
const int Size = Cell * Cells;

// One letter per block, top row first: M marble, S marble in shade (the bust's right side), P plinth, . empty.
string[] bust =
[
    "................",
    "......MMMS......",
    ".....MMMMMS.....",
    "....MMMMMMSS....",
    "....MMMMMMSS....",
    "....MMMMMMSS....",
    ".....MMMMMS.....",
    "......MMMS......",
    "......MMSS......",
    "...MMMMMMMMMS...",
    "..MMMMMMMMMMSS..",
    "..MMMMMMMMMMSS..",
    "...MMMMMMMMMS...",
    "..PPPPPPPPPPPP..",
    ".PPPPPPPPPPPPPP.",
    "................",
];

// The game's colours: the warm ground, the marble's mottled whites, its grey-blue shaded faces, the wooden base.
var ground = (R: 246, G: 217, B: 180);
(int R, int G, int B)[] marble = [(246, 244, 241), (236, 233, 229), (226, 222, 218), (214, 210, 207)];
(int R, int G, int B)[] shade = [(166, 170, 184), (152, 156, 172), (140, 144, 160)];
var plinth = (R: 139, G: 109, B: 88);
var rgba = new byte[Size * Size * 4];
var noise = new Random(3);

for (var y = 0; y < Size; y++)
{
    for (var x = 0; x < Size; x++)
    {
        // A rounded square of warm ground, transparent outside it.
        var inside = RoundedSquare(x, y, Size, radius: 22);
        Put(x, y, ground, inside ? 255 : 0);
    }
}
for (var row = 0; row < Cells; row++)
{
    for (var column = 0; column < Cells; column++)
    {
        var kind = bust[row][column];
        if (kind == '.') continue;
        var colour = kind switch
        {
            'M' => marble[noise.Next(marble.Length)],
            'S' => shade[noise.Next(shade.Length)],
            _ => plinth,
        };
        for (var dy = 0; dy < Cell; dy++)
        {
            for (var dx = 0; dx < Cell; dx++)
            {
                // Each block shows its seam: a darker line along its bottom and right edges.
                var seam = dx == Cell - 1 || dy == Cell - 1;
                var c = seam ? (R: colour.R * 85 / 100, G: colour.G * 85 / 100, B: colour.B * 85 / 100) : colour;
                Put(column * Cell + dx, row * Cell + dy, c, 255);
            }
        }
    }
}

var path = args.Length > 0 ? args[0] : "src/Marmo/Assets/marmo-icon.png";
File.WriteAllBytes(path, Png(Size, Size, rgba));
Console.WriteLine($"wrote {path}");

void Put(int x, int y, (int R, int G, int B) c, int alpha)
{
    var i = (y * Size + x) * 4;
    rgba[i] = (byte)c.R;
    rgba[i + 1] = (byte)c.G;
    rgba[i + 2] = (byte)c.B;
    rgba[i + 3] = (byte)alpha;
}

static bool RoundedSquare(int x, int y, int size, int radius)
{
    var cx = Math.Clamp(x, radius, size - 1 - radius);
    var cy = Math.Clamp(y, radius, size - 1 - radius);
    var ex = x - cx;
    var ey = y - cy;
    return ex * ex + ey * ey <= radius * radius;
}

static byte[] Png(int width, int height, byte[] rgba)
{
    var raw = new MemoryStream();
    for (var y = 0; y < height; y++)
    {
        raw.WriteByte(0);
        raw.Write(rgba, y * width * 4, width * 4);
    }
    var packed = new MemoryStream();
    using (var zlib = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true)) raw.WriteTo(zlib);

    var png = new MemoryStream();
    png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
    var header = new byte[13];
    BigEndian(header, 0, width);
    BigEndian(header, 4, height);
    header[8] = 8; // bits per channel
    header[9] = 6; // RGBA
    Chunk(png, "IHDR", header);
    Chunk(png, "IDAT", packed.ToArray());
    Chunk(png, "IEND", []);
    return png.ToArray();
}

static void Chunk(Stream png, string type, byte[] data)
{
    var length = new byte[4];
    BigEndian(length, 0, data.Length);
    png.Write(length);
    var typed = new byte[4 + data.Length];
    for (var i = 0; i < 4; i++) typed[i] = (byte)type[i];
    data.CopyTo(typed, 4);
    png.Write(typed);
    var crc = new byte[4];
    BigEndian(crc, 0, (int)Crc32(typed));
    png.Write(crc);
}

static void BigEndian(byte[] target, int offset, int value)
{
    target[offset] = (byte)(value >> 24);
    target[offset + 1] = (byte)(value >> 16);
    target[offset + 2] = (byte)(value >> 8);
    target[offset + 3] = (byte)value;
}

static uint Crc32(byte[] data)
{
    var crc = 0xFFFFFFFFu;
    foreach (var b in data)
    {
        crc ^= b;
        for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
    }
    return ~crc;
}
