global using Vexmoor.Core;
