global using ScottPlot;
global using SkiaSharp;
