using System.Numerics;
using Quarrow.Engine;

namespace Quarrow.Game;

/// <summary>
/// Block lettering for road signs: digits, a few marks and arrows, each glyph a small grid of lit cells,
/// laid as flat faces on a board that faces -x. Text runs from +z to -z, left to right as the rider sees it.
/// </summary>
public static class sign_lettering
{
    const int Rows = 5;

    // Rows top to bottom; '#' is lit. Digits are three cells wide, marks and arrows five.
    static readonly Dictionary<char, string[]> glyphs = new()
    {
        ['0'] = ["###", "#.#", "#.#", "#.#", "###"],
        ['1'] = [".#.", "##.", ".#.", ".#.", "###"],
        ['2'] = ["###", "..#", "###", "#..", "###"],
        ['3'] = ["###", "..#", ".##", "..#", "###"],
        ['4'] = ["#.#", "#.#", "###", "..#", "..#"],
        ['5'] = ["###", "#..", "###", "..#", "###"],
        ['6'] = ["###", "#..", "###", "#.#", "###"],
        ['7'] = ["###", "..#", ".#.", ".#.", ".#."],
        ['8'] = ["###", "#.#", "###", "#.#", "###"],
        ['9'] = ["###", "#.#", "###", "..#", "###"],
        ['+'] = ["...", ".#.", "###", ".#.", "..."],
        ['%'] = ["#...#", "...#.", "..#..", ".#...", "#...#"],
        ['^'] = ["..#..", ".###.", "#####", "..#..", "..#.."],
        ['>'] = ["..#..", "...#.", "#####", "...#.", "..#.."],
        ['<'] = ["..#..", ".#...", "#####", ".#...", "..#.."],
        [' '] = ["..", "..", "..", "..", ".."],
    };

    /// <summary>The text's width in board units for a cell size.</summary>
    public static float width(string text, float cell)
    {
        int cells = 0;
        foreach (char ch in text) cells += glyphs[ch][0].Length + 1;
        return (cells - 1) * cell;
    }

    // One flat face toward -x: the letters are only ever seen from the front.
    static void cell_run(MeshBuilder b, Color color, float x, float y, float z, float tall, float wide)
    {
        float t = y + tall * 0.5f, d = y - tall * 0.5f, l = z + wide * 0.5f, r = z - wide * 0.5f;
        b.Face([new Vector3(x, t, l), new Vector3(x, t, r), new Vector3(x, d, r), new Vector3(x, d, l)], color, Matrix4x4.Identity);
    }

    /// <summary>Lays the text centred on (x, y, z) of the board's front, one face per run of lit cells in a row.</summary>
    public static void write(MeshBuilder b, Color color, string text, Vector3 centre, float cell)
    {
        float z = centre.Z + width(text, cell) * 0.5f, top = centre.Y + (Rows - 1) * cell * 0.5f;
        foreach (char ch in text)
        {
            var g = glyphs[ch];
            for (int row = 0; row < Rows; row++)
                for (int col = 0; col < g[row].Length; col++)
                {
                    if (g[row][col] != '#' || (col > 0 && g[row][col - 1] == '#')) continue;
                    int run = 1;
                    while (col + run < g[row].Length && g[row][col + run] == '#') run++;
                    float mid = z - (col + run * 0.5f) * cell;
                    cell_run(b, color, centre.X, top - row * cell, mid, cell, run * cell);
                }
            z -= (g[0].Length + 1) * cell;
        }
    }
}
