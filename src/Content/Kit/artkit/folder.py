"""Where a picture script writes: the folder of SVG files (beside the script, or --out DIR) and the
pivots.json beside them, {"id": [x, y]} with x and y from 0 to 1 and y up, written when any picture
has a pivot other than its centre; and borders.json, {"id": [left, bottom, right, top]} in design
pixels, for pictures drawn sliced (their middle stretches, the borders keep their shape)."""
import argparse
import json
import os

from artkit.shapes import num


class ArtFolder:
    def __init__(self, folder, prefix=""):
        self.folder = folder
        self.prefix = prefix
        self.pivots = {}
        self.borders = {}

    @staticmethod
    def from_command_line(script, prefix=""):
        """The folder named by --out, or the script's own folder: `make_art.py [--out DIR]`."""
        parser = argparse.ArgumentParser(description="Writes the pictures of " + os.path.dirname(os.path.abspath(script)))
        parser.add_argument("--out", help="the folder to write (default: beside the script)")
        args = parser.parse_args()
        return ArtFolder(args.out or os.path.dirname(os.path.abspath(script)), prefix)

    def write(self, name, w, h, body, defs="", pivot=None, border=None):
        """Writes <prefix><name>.svg of w x h design pixels; a name may start with a sub-folder ("ui/timer_fill").
        A border (left, bottom, right, top) makes it a sliced picture."""
        folder, _, stem = name.rpartition("/")
        stem = self.prefix + stem
        target = os.path.join(self.folder, folder)
        os.makedirs(target, exist_ok=True)
        defs_block = f"<defs>{defs}</defs>\n" if defs else ""
        text = (f'<svg xmlns="http://www.w3.org/2000/svg" width="{num(w)}" height="{num(h)}" '
                f'viewBox="0 0 {num(w)} {num(h)}">\n{defs_block}{body}\n</svg>\n')
        with open(os.path.join(target, stem + ".svg"), "w", newline="\n") as f:
            f.write(text)
        if pivot is not None:
            self.pivots[stem] = [round(float(pivot[0]), 4), round(float(pivot[1]), 4)]
        if border is not None:
            self.borders[stem] = [round(float(b), 1) for b in border]
        return stem

    def finish(self):
        """Writes pivots.json when a picture has a pivot of its own, borders.json when one is sliced."""
        for name, values in (("pivots.json", self.pivots), ("borders.json", self.borders)):
            if values:
                with open(os.path.join(self.folder, name), "w", newline="\n") as f:
                    json.dump(values, f, indent=2, sort_keys=True)
                    f.write("\n")
