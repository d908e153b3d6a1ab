#!/usr/bin/env bash
# Draws the game's icon, packaging/linux/spruce.png (256x256): a house in the accent colour on a
# rounded panel, with a sage leaf for its door. Needs ImageMagick; the PNG it makes is kept in the
# repository, so building a release does not.
set -euo pipefail
cd "$(dirname "$0")/.."
accent='#E8A24A' panel='#3A302B' sage='#B9C7B0'
convert -size 256x256 xc:none \
  -fill "$panel" -draw 'roundrectangle 8,8 247,247 44,44' \
  -fill "$accent" -draw 'polygon 128,40 226,126 30,126' \
  -fill "$accent" -draw 'rectangle 62,118 194,214' \
  -fill "$accent" -draw 'rectangle 162,56 184,110' \
  -fill "$sage" -draw 'path "M 96,200 C 96,160 124,136 168,130 C 166,172 140,200 96,200 Z"' \
  -stroke "$panel" -strokewidth 4 -fill none -draw 'path "M 100,196 C 120,176 136,160 156,144"' \
  -strip packaging/linux/spruce.png
