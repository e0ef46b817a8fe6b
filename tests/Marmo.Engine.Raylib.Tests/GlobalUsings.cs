global using System.Numerics;
global using Marmo.Engine;
global using Marmo.Tests;
global using Xunit;
