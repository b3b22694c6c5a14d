"""The picture helpers every art script draws with: shapes (outline, palette, shapes), figures (the
kit's people in any pose) and folder (where the SVG files and their pivots are written)."""
