global using System.Globalization;
global using Platform.Core;
global using Protocol;
