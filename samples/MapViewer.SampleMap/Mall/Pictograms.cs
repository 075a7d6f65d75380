/*
 * Keeps each icon as a string of path commands and stamps one onto a canvas as a round badge. A
 * place carries such a string; SceneDesigner hands it to IconAtlas, which uses the string together
 * with a colour as the key of an atlas cell, and later calls DrawBadge once per cell. Editing a
 * path therefore changes the icon wherever that string is used, without any change to the layout.
 */
using SkiaSharp;
using static MapViewer.SampleMap.Brushes;

namespace MapViewer.SampleMap;

/// <summary>Line drawings on a grid of 24 by 24, as SVG path data.</summary>
internal static class Pictograms
{
    /// <summary>
    /// Capitals are absolute and small letters relative. Here the outline runs from (5,8) to
    /// (19,8), (20,21) and (4,21) and closes; the handle rises from (9,11) to (9,6), arcs with
    /// radius 3 to (15,6) and drops to (15,11).
    /// </summary>
    public const string Bag = "M5 8h14l1 13H4zM9 11V6a3 3 0 0 1 6 0v5";
    public const string Book = "M12 6C9 4 6 4 2 5v14c4-1 7-1 10 1c3-2 6-2 10-1V5c-4-1-7-1-10 1v14";
    public const string Bowl = "M3 12h18c0 4-2 6-5 7v2H8v-2c-3-1-5-3-5-7zM9 12l9-9M14 12l7-6";
    public const string Bread = "M5 11C0 8 4 4 12 4s12 4 7 7v9H5zM10 13l3-3M11 17l4-4";
    public const string Burger = "M4 10c0-8 16-8 16 0zM3 13.5h18M4 17h16c0 2-1 3-3 3H7c-2 0-3-1-3-3z";
    public const string Bus = "M5 18V5q0-2 2-2h10q2 0 2 2v13zM5 11h14M7.5 18v3M16.5 18v3M8.5 14.5h.1M15.5 14.5h.1";
    public const string Cone = "M7 12l5 10l5-10zM7 12C3 10 6 7 7 7c0-6 10-6 10 0c1 0 4 3 0 5";
    public const string Cross = "M9 3h6v6h6v6h-6v6H9v-6H3V9h6z";
    public const string Cup = "M4 9h13v6q0 5-5 5H9q-5 0-5-5zM17 10h2c4 0 4 6 0 6h-2M8 3v3M13 3v3";
    public const string Cutlery = "M4 3v5c0 4 7 4 7 0V3M7.5 3v18M19 21V3c-4 2-5 7-4 11h4";
    public const string Door = "M13 3h7v18h-7M3 12h12M11 8l4 4l-4 4";
    public const string Drop = "M12 2c3 5 7 8 7 13a7 7 0 0 1-14 0c0-5 4-8 7-13z";
    public const string Dumbbell = "M2 10v4M22 10v4M5 6h3v12H5zM16 6h3v12h-3zM8 12h8";
    public const string Film = "M3 4h18v16H3zM7 4v16M17 4v16M3 9h4M3 15h4M17 9h4M17 15h4M7 12h10";
    public const string Flower = "M7 3l3 3l2-3l2 3l3-3v5a5 5 0 0 1-10 0zM12 13v9M12 21c0-3-3-5-7-5M12 21c0-3 3-5 7-5";
    public const string Gem = "M7 4h10l5 6l-10 11L2 10zM2 10h20M9 10l3 10l3-10";
    public const string Gift = "M3 8h18v4H3zM5 12v9h14v-9M12 8v13M12 8C10 0 3 5 9 8M12 8c2-8 9-3 3 0";
    public const string Hanger = "M9.5 6c0-4 5-4 5 0c0 2-2.5 2-2.5 4l10 7v2H2v-2l10-7";
    /// <summary>
    /// The dot of the "i" is itself a stroke, half a unit long, because DrawBadge strokes the path
    /// and fills only the disc.
    /// </summary>
    public const string Information = "M12 4v.5M9 10h3v10M8 20h8";
    public const string Laptop = "M5 5h14v11H5zM2 19.5h20";
    public const string Leaf = "M5 19C3 9 10 4 20 4c0 10-5 17-15 15M3 21L14 10";
    public const string Lift = "M4 2h16v20H4zM9 10l3-4l3 4zM9 14l3 4l3-4z";
    public const string Lipstick = "M7 14h10v8H7zM9 14V6l6-4v12";
    public const string Parking = "M8 20V4h5a5 5 0 0 1 0 10H8";
    public const string Phone = "M7 2h10v20H7zM11 18h2";
    public const string Pizza = "M3 6q9-6 18 0l-9 16zM5 9q7-4 14 0M10.5 12h.1M13 15h.1";
    public const string Shirt = "M8 3L2 7l2 4l3-1v11h10V10l3 1l2-4l-6-4c-1 4-7 4-8 0z";
    public const string Shoe = "M2 18V7c3 2 5 1 6-1c2 4 5 6 10 7c3 1 4 2 4 5zM2 15h10";
    public const string Toy = "M3 13h8v8H3zM13 13h8v8h-8zM12 2l6 8H6z";

    /// <summary>
    /// These call Circle, so they cannot be constants and are built once when the type is
    /// initialised. Each piece after a circle starts with its own absolute M, so it does not depend
    /// on where the circle's path ends.
    /// </summary>
    public static readonly string Ball = Circle(12, 12, 9.5f) + "M2.5 12h19M12 2.5v19M5 6q5 6 0 12M19 6q-5 6 0 12";
    public static readonly string Cart = "M2 4h3l3 12h11l2-9H6" + Circle(9, 20, 0.8f) + Circle(18, 20, 0.8f);
    public static readonly string Glasses = Circle(6, 15, 4) + Circle(18, 15, 4) + "M10 14h4M2 14l3-8h2M22 14l-3-8h-2";
    public static readonly string Note = Circle(6, 18, 3) + Circle(17, 16, 3) + "M9 18V5l11-2v13";
    public static readonly string Person = Circle(12, 7, 4) + "M4 21c0-9 16-9 16 0z";
    public static readonly string Scissors = Circle(6, 6, 3) + Circle(6, 18, 3) + "M8.5 8L21 19M8.5 16L21 5";
    public static readonly string Toilets =
        Circle(6, 4, 1.2f) + Circle(17, 4, 1.2f) + "M3.5 9h5v7h-5zM6 16v6M16 9h2l3 8h-8zM17 17v5";

    /// <summary>Draws a pictogram in white on a coloured disc.</summary>
    public static void DrawBadge(this SKCanvas canvas, string pictogram, string color, float x, float y, float radius)
    {
        // A corner of the 24 by 24 grid lies 12 × √2, about 17, from its centre, so a disc of
        // radius 20 holds the whole grid with a margin.
        const float GridRadius = 20;
        // Undoes the moves and the scaling below on leaving the method; otherwise the next badge
        // drawn on the same canvas would be shifted and scaled again.
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.Translate(x, y);
        canvas.Scale(radius / GridRadius);
        canvas.Fill(Circle(0, 0, GridRadius), color);
        // The disc was drawn around (0,0), but the pictograms count from their top left corner, so
        // the grid's centre (12,12) has to move onto the disc's centre.
        canvas.Translate(-12, -12);
        canvas.Stroke(pictogram, "FFFFFF", width: 2.2f);
    }
}
