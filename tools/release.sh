#!/usr/bin/env bash
# Builds the release players run: artifacts/spruce-VERSION-linux-x64.tar.gz, one folder holding the
# `spruce` launcher, the desktop entry, its installer and the icon beside lib/, where the program
# sits with its own .NET runtime and its content folder. Needs the .NET SDK here, nothing where it
# runs. Prints the archive's path last.
set -euo pipefail
cd "$(dirname "$0")/.."
version=$(dotnet msbuild src/Spruce.App/Spruce.App.csproj -getProperty:Version)
name="spruce-$version-linux-x64"
stage="artifacts/$name"
rm -rf "$stage" "artifacts/$name.tar.gz"
mkdir -p "$stage"
dotnet publish src/Spruce.App/Spruce.App.csproj -p:PublishProfile=linux-x64 -o "$stage/lib" --nologo
cp packaging/linux/spruce packaging/linux/install-desktop-entry packaging/linux/spruce.desktop packaging/linux/spruce.png "$stage/"
tar -C artifacts --owner=0 --group=0 --numeric-owner -czf "artifacts/$name.tar.gz" "$name"
echo "artifacts/$name.tar.gz"
