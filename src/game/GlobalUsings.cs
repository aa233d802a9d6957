global using System.Numerics;
global using Vell;
global using Vell.JsonIO;
global using Vell.UTIL;
global using Vesko.App;
global using Vesko.Framework;
global using Vesko.Engine;
