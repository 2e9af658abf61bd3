global using Vexmoor.Core.Script;
