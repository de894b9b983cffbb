// namespaces follow folders; these are the ones of this project and of those it builds on
global using Engine.Audio;
global using Engine.Core;
global using Engine.Host;
global using Game.Ads.Network;
global using Game.Autoplay;
global using Game.Core;
global using SniperGame;
